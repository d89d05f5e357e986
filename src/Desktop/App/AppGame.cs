using SharkSpell.Engine;

namespace SharkSpell.Desktop.App;

/// <summary>The game as the desktop app runs it: its build list, its app-wide services and its self-player.</summary>
public sealed record AppGame(
    IReadOnlyList<SceneDefinition> BuildList,
    Func<string, IDisposable> StartServices,
    Action<World> StartAutoPlay);
