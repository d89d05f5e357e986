using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Data;
using SharkSpell.Game.Home;
using SharkSpell.Game.Race;
using SharkSpell.Game.Record;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Scenes.World;

/// <summary>
/// What the parts of a world scene share while it is being built: the controllers that the
/// composer creates first, the main canvas, the camera and the world's look. Each setup fills in
/// the objects and references of its own subsystem.
/// </summary>
public sealed class WorldSceneContext
{
    public required SceneBuilder Scene { get; init; }
    /// <summary>The build index of this world (0 to 4).</summary>
    public required int WorldIndex { get; init; }
    /// <summary>True for the "ADS ONLY" variant race scene.</summary>
    public required bool AdsOnly { get; init; }
    public required GameContent Content { get; init; }
    public required WorldLook Look { get; init; }

    /// <summary>The main screen canvas; its root object is tagged "ui" and carries the screen controller.</summary>
    public required Canvas Canvas { get; init; }
    public required UImanager Ui { get; init; }
    public required GameManager Round { get; init; }
    public required GoAhead Race { get; init; }
    /// <summary>Writes the player's history as the scene is played.</summary>
    public HistoryRecorder? Recorder { get; init; }

    /// <summary>The camera object, tagged "camera": race camera and home camera in one.</summary>
    public required SceneObject CameraObject { get; init; }
    public required Camera Camera { get; init; }
}
