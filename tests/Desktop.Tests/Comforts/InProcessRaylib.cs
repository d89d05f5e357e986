namespace SharkSpell.Desktop.Tests.Comforts;

/// <summary>Tests that drive Raylib inside the test process; Raylib keeps one window and one audio device, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessRaylib
{
    public const string Name = "Raylib in the test process";
}
