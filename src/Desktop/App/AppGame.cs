using SharkSpell.Engine;
using SharkSpell.Engine.Settings;

namespace SharkSpell.Desktop.App;

/// <summary>
/// The game as the desktop app runs it: its build list, the services it starts in a world's session, what it starts once
/// the first frame is drawn (work the first screen does not need), its self-player, the ranges its saved values are kept
/// in, and the content check (null when the content is sound, else the screen to show instead of the game).
/// </summary>
public sealed record AppGame(
    IReadOnlyList<SceneDefinition> BuildList,
    Func<World, string, IDisposable> StartServices,
    Action<World, string> AfterFirstFrame,
    Action<World, int?> StartAutoPlay,
    SettingLimits SavedLimits,
    Func<SceneDefinition?> BrokenContent);
