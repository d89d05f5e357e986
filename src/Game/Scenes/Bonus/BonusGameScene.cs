using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Data;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes.Race;

namespace SharkSpell.Game.Scenes.Bonus;

/// <summary>
/// Builds the bonus level: one flat deck from the start tiles to the four trapdoor floors (one per
/// answer, two tiles each, with an answer board behind), so a runner can walk from any tile to any
/// other without crossing a hole; the start tiles sit on a trapdoor of their own. Below, a trigger
/// volume knocks fallen runners out. Then the follow camera and the question, timer, progress,
/// verdict, win and lose screens.
/// </summary>
public static class BonusGameScene
{
    public static SceneDefinition Define(Func<GameContent> content) =>
        new(SceneNames.BonusGame, scene => Build(scene, content()));

    /// <summary>Centres of the four doors along x, and their z; the start tiles are around z = 0.</summary>
    public static readonly float[] DoorX = [-1.9f, 0.7f, 3.3f, 5.9f];
    public const float DoorZ = -6.4f;
    public const float TileSize = 1.5f;
    public const float TileThickness = 0.5f;
    /// <summary>A door's two tiles sit this far in front of and behind its centre.</summary>
    public const float DoorTileOffset = 0.78f;
    /// <summary>The start tiles: three columns by two rows around the spawn point.</summary>
    public static readonly float[] StartX = [0.5f, 2.1f, 3.7f];
    public static readonly float[] StartZ = [-0.8f, 0.8f];
    /// <summary>Walking speed of every runner of the level, units per second.</summary>
    public const float RunnerSpeed = Tuning.Bonus.RunnerSpeed;

    public static readonly Vector3 CameraPosition = new(2.0f, 13.0f, 15.5f);
    public static readonly Vector3 CameraLookAt = new(2.0f, -0.5f, -7.0f);
    public const float CameraFieldOfView = 34f;

    /// <summary>An answer board's width, height and thickness.</summary>
    public static readonly Vector3 BoardSize = new(2.3f, 1.6f, 0.2f);
    /// <summary>
    /// The room for the answer on its board: a margin at the sides, and less than the board's height, as
    /// the camera looks down on the boards and sees them shorter. A long answer wraps to two lines and
    /// shrinks until it fits.
    /// </summary>
    public static readonly Vector2 AnswerBox = new(2.0f, 1.05f);

    private static readonly Color DeckColor = new(235, 225, 205);
    private static readonly Color RightMarkColor = new(70, 225, 110);

    /// <summary>The deck's extent: from the left edge of the first door to the right edge of the last, and from the back of the doors to the front of the start tiles.</summary>
    public static float DeckLeft => DoorX[0] - TileSize / 2;
    public static float DeckRight => DoorX[^1] + TileSize / 2;
    public static float DeckBack => DoorZ - DoorTileOffset - TileSize / 2;
    public static float DoorRowFront => DoorZ + DoorTileOffset + TileSize / 2;
    public static float StartFront => StartZ[^1] + TileSize / 2;
    public static float StartBack => StartZ[0] - TileSize / 2;
    private static float StartLeft => StartX[0] - TileSize / 2;
    private static float StartRight => StartX[^1] + TileSize / 2;

    private static readonly Color[] DoorColors = [new(255, 95, 95), new(70, 170, 255), new(255, 200, 50), new(90, 210, 120)];

    private static void Build(SceneBuilder scene, GameContent content)
    {
        // The race's skins, standing on a tile: a runner's origin is 1 unit above the tile's centre.
        var templates = CharacterSkins.BuildAll(feet: TileThickness / 2 - PlayerBase.StandOffset.Y);
        foreach (var runner in templates.SelectMany(t => t.GetComponentsInChildren<PlayerBase>())) runner.movementSpeed = RunnerSpeed;

        // The screens come first so the level controller's references exist when it is created.
        var canvas = UiBuilder.Canvas(scene, "UI");
        var screens = BonusScreens.Build(canvas);
        canvas.Owner.AddComponent<MoveOnListener>();

        var level = scene.Create("Level").AddComponent<GameManagerBonus>();
        level.characterTemplates = templates;
        level.txtCoins = screens.Coins;
        CoinCounter.Attach(level.txtCoins);
        level.loosePanel = screens.LosePanel;
        level.winPanel = screens.WinPanel;
        level.txtVideoNote = screens.VideoNote;
        screens.BindButtons(level);
        FocusRingView.Add(scene);

        var ui = screens.LevelLabel.Owner.AddComponent<GameUi>();
        ui.levelText = screens.LevelLabel;

        BuildScenery(scene);
        (level.grounds, level.startTrapdoor) = BuildStartTiles(scene);
        var doorManager = scene.Create("Doors").AddComponent<DoorManager>();
        doorManager.doors = DoorX.Select((x, i) => BuildDoor(scene, i, x)).ToArray();
        doorManager.Owner.AddComponent<DoorKeys>().doors = doorManager;

        var round = scene.Create("Question Round");
        round.Transform.Position = new Vector3(2f, -7f, -2f);
        round.AddComponent(new BoxCollider { Size = new Vector3(40, 4, 30), IsTrigger = true });
        var questions = round.AddComponent<QuestionManager>();
        questions.bank = content.questions;
        questions.question = screens.Question;
        questions.timeSlider = screens.TimeBar;
        questions.progressionSlider = screens.ProgressBar;
        questions.feedback = screens.Feedback;

        // The camera stays put, framing the whole deck from the start tiles to the answer boards, so
        // every door and runner stays in view whichever door the player walks to.
        var cameraObject = scene.Create("Bonus Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        camera.BackgroundColor = new Color(140, 200, 255);
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.Rotation = MathUtil.LookRotation(CameraLookAt - CameraPosition, Vector3.UnitY);
        cameraObject.AddComponent<CameraFollowBonus>();
    }

    private static void BuildScenery(SceneBuilder scene)
    {
        var water = scene.Create("Water");
        water.Transform.Position = new Vector3(2, -9, -10);
        water.AddComponent(new MeshRenderer { Shape = MeshShape.Plane, Size = new Vector3(200, 1, 200), Color = new Color(40, 150, 210) });

        // The deck fills every gap around the trapdoors: the walkway between the start tiles and the
        // doors, the sides of the start tiles and the strips between the doors.
        Deck(scene, "Walkway", DeckLeft, DeckRight, StartBack, DoorRowFront);
        Deck(scene, "Deck Left", DeckLeft, StartLeft, StartFront, StartBack);
        Deck(scene, "Deck Right", StartRight, DeckRight, StartFront, StartBack);
        for (var i = 0; i + 1 < DoorX.Length; i++)
            Deck(scene, "Deck Between Doors", DoorX[i] + TileSize / 2, DoorX[i + 1] - TileSize / 2, DoorRowFront, DeckBack);

        foreach (var side in new[] { DeckLeft + 0.5f, DeckRight - 0.5f })
        {
            var post = scene.Create("Pillar");
            post.Transform.Position = new Vector3(side, -4.5f, (StartBack + DoorRowFront) / 2);
            post.AddComponent(new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(0.8f, 9f, 0.8f), Color = new Color(200, 190, 170) });
        }
    }

    /// <summary>A solid slab of deck between x <paramref name="left"/>..<paramref name="right"/> and z <paramref name="front"/>..<paramref name="back"/>.</summary>
    private static void Deck(SceneBuilder scene, string name, float left, float right, float front, float back)
    {
        var size = new Vector3(right - left, TileThickness, MathF.Abs(front - back));
        var deck = scene.Create(name);
        deck.Transform.Position = new Vector3((left + right) / 2, 0, (front + back) / 2);
        deck.AddComponent(new BoxCollider { Size = size });
        deck.AddComponent(new MeshRenderer { Size = size, Color = DeckColor, Outline = true });
    }

    private static (SceneObject[] tiles, Animator trapdoor) BuildStartTiles(SceneBuilder scene)
    {
        var platform = scene.Create("Start Tiles");
        platform.Transform.Position = new Vector3(StartX[1], 0, 0);
        var tiles = new List<SceneObject>();
        foreach (var z in StartZ)
            foreach (var x in StartX)
            {
                var tile = platform.AddChild("Start Tile");
                tile.Transform.LocalPosition = new Vector3(x - StartX[1], 0, z);
                AddTile(tile, new Color(250, 250, 245), isAnswer: false);
                tiles.Add(tile);
            }
        var animator = platform.AddComponent<Animator>();
        TrapdoorSwing.AddClips(animator);
        return (tiles.ToArray(), animator);
    }

    private static DoorObject BuildDoor(SceneBuilder scene, int index, float x)
    {
        var color = DoorColors[index % DoorColors.Length];
        var trapdoor = scene.Create("Door " + index);
        trapdoor.Transform.Position = new Vector3(x, 0, DoorZ);
        var grounds = new List<Transform>();
        foreach (var dz in new[] { DoorTileOffset, -DoorTileOffset })
        {
            var tile = trapdoor.AddChild("Door Tile");
            tile.Transform.LocalPosition = new Vector3(0, 0, dz);
            AddTile(tile, DoorObject.TileShade(color), isAnswer: true);
            grounds.Add(tile.Transform);
        }
        var animator = trapdoor.AddComponent<Animator>();
        TrapdoorSwing.AddClips(animator);

        var board = scene.Create("Answer Board " + index);
        board.Transform.Position = new Vector3(x, 1.4f, DoorZ - 2.1f);
        var paint = (MeshRenderer)board.AddComponent(new MeshRenderer { Size = BoardSize, Color = color, Outline = true });
        var label = board.AddChild("Answer");
        label.Transform.LocalPosition = new Vector3(0, 0, 0.15f);
        var text = label.AddComponent(new TextMesh { Size = 0.42f, Color = Palette.InkOnColour, BoxSize = AnswerBox, Wrap = true });
        // The door's key, in the band above the answer's box: the number keys pick the doors.
        var number = board.AddChild("Key");
        number.Transform.LocalPosition = new Vector3(0, 0.66f, 0.15f);
        number.AddComponent(new TextMesh { Text = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Size = 0.26f, Color = Palette.InkOnColour, Background = Palette.Ink });
        return new DoorObject
        {
            animator = animator, answer = (TextMesh)text, grounds = grounds.ToArray(), mark = BuildRightMark(board),
            ownColour = color, board = paint, tiles = grounds.Select(g => g.Owner.GetComponent<MeshRenderer>()!).ToArray(),
        };
    }

    /// <summary>
    /// The right door's mark, hidden until the doors have opened: a bright frame around its board with
    /// a tick on its corner, and a glow over the door's tiles.
    /// </summary>
    private static SceneObject BuildRightMark(SceneObject board)
    {
        var mark = board.AddChild("Right Mark");
        mark.AddComponent(new MeshRenderer { Size = new Vector3(2.75f, 2.05f, 0.12f), Offset = new Vector3(0, 0, -0.12f), Color = RightMarkColor });
        var tick = mark.AddChild("Tick");
        // Out on the corner, clear of the answer's box and of the next board.
        tick.Transform.LocalPosition = new Vector3(1.2f, 0.8f, 0.25f);
        tick.AddComponent(new TextMesh { Text = "\u2713", Size = 0.4f, Color = Palette.InkOnColour, Background = RightMarkColor });
        var glow = mark.AddChild("Glow");
        var floor = new Vector3(board.Transform.Position.X, TileThickness / 2 + 0.02f, DoorZ);
        glow.Transform.LocalPosition = floor - board.Transform.Position;
        glow.AddComponent(new MeshRenderer { Size = new Vector3(TileSize + 0.1f, 0.04f, 2 * (DoorTileOffset + TileSize / 2) + 0.1f), Color = RightMarkColor });
        mark.SetActive(false);
        return mark;
    }

    private static void AddTile(SceneObject tile, Color color, bool isAnswer)
    {
        var size = new Vector3(TileSize - 0.06f, TileThickness, TileSize - 0.06f);
        tile.AddComponent(new BoxCollider { Size = new Vector3(TileSize, TileThickness, TileSize) });
        tile.AddComponent(new MeshRenderer { Size = size, Color = color, Outline = true });
        tile.AddComponent<Ground>().isAnswer = isAnswer;
    }
}
