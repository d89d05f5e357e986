namespace SharkSpell.Desktop.Tests.Comforts;

/// <summary>
/// Tests that drive Raylib or the game inside the test process, or send input to the display; Raylib keeps
/// one window and one audio device, the game keeps class-wide state, and sent input reaches the top window,
/// so they run one at a time with nothing else beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessRaylib
{
    public const string Name = "Raylib in the test process";
}
