/*
 * Assembles the bonus level entirely in code: Define wraps a build callback, and each run of it
 * creates the objects, attaches their components and wires them together by direct assignment.
 * Build fixes the order, because the level controller takes its panels from the screens and the
 * screens' buttons are then bound to that controller. The builders below it return what Build
 * hands on: start tiles to the level controller, doors to the door manager. Placement rests on
 * shared constants and hand-picked coordinates, so moving one piece usually means checking its
 * neighbours. Nothing is kept here between builds.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Data;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes.Race;

namespace SharkSpell.Game.Scenes.Bonus;

/// <summary>
/// Builds the bonus level: a start platform and a walkway, four trapdoor floors (one per answer)
/// with two tiles each and an answer board behind them, a trigger volume below that knocks fallen
/// runners out, the follow camera, and the question, timer, progress, win and lose screens.
/// </summary>
public static class BonusGameScene
{
    /// <summary>
    /// The content is passed as a function and called inside the build callback, so it is fetched
    /// on each build and need not exist when the scene is defined.
    /// </summary>
    public static SceneDefinition Define(Func<GameContent> content) =>
        new(SceneNames.BonusGame, scene => Build(scene, content()));

    /// <summary>Centres of the four doors along x, and their z; the start platform is around z = 0.</summary>
    public static readonly float[] DoorX = [-1.9f, 0.7f, 3.3f, 5.9f];
    /// <summary>
    /// Runners head towards negative z: start tiles at ±0.8, walkway centred on -3.3, doors at
    /// -6.4, answer boards at -8.5.
    /// </summary>
    public const float DoorZ = -6.4f;
    public const float TileSize = 1.5f;
    public const float TileThickness = 0.5f;
    /// <summary>Walking speed of every runner of the level, units per second.</summary>
    public const float RunnerSpeed = 4.5f;

    /// <summary>
    /// Matched to DoorX by index; BuildDoor wraps the index, so a fifth door would reuse the first
    /// colour.
    /// </summary>
    private static readonly Color[] DoorColors = [new(255, 95, 95), new(70, 170, 255), new(255, 200, 50), new(90, 210, 120)];

    private static void Build(SceneBuilder scene, GameContent content)
    {
        // The race's skins, standing on a tile: a runner's origin is 1 unit above the tile's centre.
        var templates = CharacterSkins.BuildAll(feet: TileThickness / 2 - PlayerBase.StandOffset.Y);
        foreach (var runner in templates.SelectMany(t => t.GetComponentsInChildren<PlayerBase>())) runner.movementSpeed = RunnerSpeed;

        // The screens come first so the level controller's references exist when it is created.
        var canvas = UiBuilder.Canvas(scene, "UI");
        var screens = BonusScreens.Build(canvas);

        var level = scene.Create("Level").AddComponent<GameManagerBonus>();
        level.characterTemplates = templates;
        level.txtCoins = screens.Coins;
        level.loosePanel = screens.LosePanel;
        level.winPanel = screens.WinPanel;
        screens.BindButtons(level);

        var ui = screens.LevelLabel.Owner.AddComponent<GameUi>();
        ui.levelText = screens.LevelLabel;

        BuildScenery(scene);
        level.grounds = BuildStartTiles(scene);
        var doorManager = scene.Create("Doors").AddComponent<DoorManager>();
        // ToArray runs BuildDoor once per entry here and now; a lazy sequence would create the
        // objects again on each enumeration. The array keeps the order of DoorX.
        doorManager.doors = DoorX.Select((x, i) => BuildDoor(scene, i, x)).ToArray();

        var round = scene.Create("Question Round");
        // Centred at y = -7 and 4 high, the trigger spans y = -9 to -5, well under the tiles, so
        // only a runner who has dropped through reaches it.
        round.Transform.Position = new Vector3(2f, -7f, -2f);
        round.AddComponent(new BoxCollider { Size = new Vector3(40, 4, 30), IsTrigger = true });
        var questions = round.AddComponent<QuestionManager>();
        questions.bank = content.questions;
        questions.question = screens.Question;
        questions.timeSlider = screens.TimeBar;
        questions.progressionSlider = screens.ProgressBar;

        var cameraObject = scene.Create("Bonus Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 34;
        camera.BackgroundColor = new Color(140, 200, 255);
        var startFocus = GameManagerBonus.SpawnPoint + new Vector3(0, -2f, -3f);
        var offset = new Vector3(1.2f, 11.2f, 20.7f);
        cameraObject.Transform.Position = startFocus + offset;
        // Aimed past the player towards the doors, so the answer boards sit below the question card.
        cameraObject.Transform.Rotation = MathUtil.LookRotation(-offset + new Vector3(0, 0, -4.5f), Vector3.UnitY);
        cameraObject.AddComponent<CameraFollowBonus>();
    }

    private static void BuildScenery(SceneBuilder scene)
    {
        var water = scene.Create("Water");
        water.Transform.Position = new Vector3(2, -9, -10);
        water.AddComponent(new MeshRenderer { Shape = MeshShape.Plane, Size = new Vector3(200, 1, 200), Color = new Color(40, 150, 210) });
        var walkway = scene.Create("Walkway");
        // Covers z = -5.1 to -1.5, slightly overlapping the start tiles (edge at -1.55) and the
        // near door tiles (edge at -4.87), so the floor has no gap along the way. Changing
        // TileSize or DoorZ can open one.
        walkway.Transform.Position = new Vector3(2f, 0, -3.3f);
        walkway.AddComponent(new BoxCollider { Size = new Vector3(10.6f, TileThickness, 3.6f) });
        walkway.AddComponent(new MeshRenderer { Size = new Vector3(10.6f, TileThickness, 3.6f), Color = new Color(235, 225, 205), Outline = true });
        foreach (var side in new[] { -3.6f, 7.6f })
        {
            var post = scene.Create("Pillar");
            post.Transform.Position = new Vector3(side, -4.5f, -3.3f);
            post.AddComponent(new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(0.8f, 9f, 0.8f), Color = new Color(200, 190, 170) });
        }
    }

    private static SceneObject[] BuildStartTiles(SceneBuilder scene)
    {
        var tiles = new List<SceneObject>();
        // Two rows of three, 1.6 apart, which leaves 0.1 between tiles of 1.5.
        foreach (var z in new[] { -0.8f, 0.8f })
            foreach (var x in new[] { 0.5f, 2.1f, 3.7f })
            {
                var tile = scene.Create("Start Tile");
                tile.Transform.Position = new Vector3(x, 0, z);
                AddTile(tile, new Color(250, 250, 245), isAnswer: false);
                tiles.Add(tile);
            }
        return tiles.ToArray();
    }

    private static DoorObject BuildDoor(SceneBuilder scene, int index, float x)
    {
        var color = DoorColors[index % DoorColors.Length];
        var trapdoor = scene.Create("Door " + index);
        trapdoor.Transform.Position = new Vector3(x, 0, DoorZ);
        var grounds = new List<Transform>();
        // Tile centres lie 1.56 apart, leaving 0.06 between them; the tile nearer the start comes
        // first in grounds.
        foreach (var dz in new[] { 0.78f, -0.78f })
        {
            var tile = trapdoor.AddChild("Door Tile");
            tile.Transform.LocalPosition = new Vector3(0, 0, dz);
            AddTile(tile, Color.Lerp(color, Color.White, 0.35f), isAnswer: true);
            grounds.Add(tile.Transform);
        }
        var animator = trapdoor.AddComponent<Animator>();
        TrapdoorSwing.AddClips(animator);

        // The board is a scene object of its own, not a child of the trapdoor, so it stays put
        // when the trapdoor moves.
        var board = scene.Create("Answer Board " + index);
        board.Transform.Position = new Vector3(x, 1.4f, DoorZ - 2.1f);
        board.AddComponent(new MeshRenderer { Size = new Vector3(2.3f, 1.6f, 0.2f), Color = color, Outline = true });
        var label = board.AddChild("Answer");
        // The board's front face is 0.1 from its centre, so 0.15 puts the text just in front of
        // it, on the camera's side.
        label.Transform.LocalPosition = new Vector3(0, 0, 0.15f);
        var text = label.AddComponent(new TextMesh { Size = 0.42f, Color = Color.White });
        return new DoorObject { animator = animator, answer = (TextMesh)text, grounds = grounds.ToArray() };
    }

    private static void AddTile(SceneObject tile, Color color, bool isAnswer)
    {
        // Only the visible box is trimmed, to 1.44, to show a seam between tiles; the collider
        // keeps the full 1.5.
        var size = new Vector3(TileSize - 0.06f, TileThickness, TileSize - 0.06f);
        tile.AddComponent(new BoxCollider { Size = new Vector3(TileSize, TileThickness, TileSize) });
        tile.AddComponent(new MeshRenderer { Size = size, Color = color, Outline = true });
        tile.AddComponent<Ground>().isAnswer = isAnswer;
    }
}
