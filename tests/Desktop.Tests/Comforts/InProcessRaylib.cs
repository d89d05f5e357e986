namespace SharkSpell.Desktop.Tests.Comforts;

/// <summary>
/// Tests that drive Raylib or the game inside the test process; Raylib keeps one window and one audio device,
/// and the game keeps class-wide state, so they run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessRaylib
{
    public const string Name = "Raylib in the test process";
}
