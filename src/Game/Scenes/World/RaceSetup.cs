using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Race;
using SharkSpell.Game.Scenes.Race;

namespace SharkSpell.Game.Scenes.World;

/// <summary>Adds the water, bridge, runners, bots, sharks, signs and race camera to a world scene.</summary>
public static class RaceSetup
{
    /// <summary>The x of each bot's bridge (the player's runs along x = −0.3347).</summary>
    public static readonly float[] BotLanes = [-2.95f, 2.35f, 4.95f];

    /// <summary>Where the race camera sits relative to the player: behind, above and a little towards the bots.</summary>
    public static readonly Vector3 CameraOffset = new(1.0f, 2.6f, -7.4f);
    public const float CameraFieldOfView = 45f;

    /// <summary>
    /// How far the race camera looks down. It trails the walking player by several units more than its
    /// offset, so it looks a little flatter than straight at the player: the player then stays between
    /// the prompt and the keyboard or results, whether the camera has caught up or not.
    /// </summary>
    public const float CameraPitchDegrees = 15.5f;

    public static void Build(WorldSceneContext ctx)
    {
        var scene = ctx.Scene;
        RaceScenery.Water(scene, ctx.Look);
        RaceScenery.Sky(scene, ctx.Look);
        RaceScenery.StartDock(scene, ctx.Look);
        RaceScenery.DistanceSigns(scene, ctx.Look);
        RaceScenery.Trophy(scene, ctx.Look);
        RaceScenery.Props(scene, ctx.WorldIndex, ctx.Look);

        var blocks = BlockStyles.BuildAll();
        var skins = CharacterSkins.BuildAll();
        var race = ctx.Race;
        race.blockTemplates = blocks;
        race.characterTemplates = skins;
        race.boxTemplate = blocks[0];
        race.letterTemplate = LetterSign();
        race.coinTemplate = Coin();
        race.cam = ctx.Camera;
        var pool = scene.Create("Block Pool").AddComponent<BlockPool>();
        race.blockPool = pool;
        var bodies = pool.Owner.AddComponent<RunnerBodies>();
        bodies.templates = skins;
        race.runnerBodies = bodies;

        var sharkPoint = scene.Create("Shark Point");
        sharkPoint.Transform.Position = new Vector3(1.0f, -0.3f, 0);
        race.sharkRotatePoint = sharkPoint;
        race.desiredSharkPointZPos = sharkPoint.Transform.Position;
        foreach (var (radius, angle) in new[] { (7.5f, 20f), (9f, 140f), (8.2f, 250f), (10.5f, 320f) })
            SharkModel.AddCirclingShark(scene, sharkPoint, radius, angle, depth: -0.42f);

        for (var i = 0; i < BotLanes.Length; i++)
        {
            var lane = scene.Create("Bot " + (i + 1));
            lane.Transform.Position = new Vector3(BotLanes[i], GoAhead.StandHeight, -GoAhead.StandBehind);
            var bot = lane.AddComponent<EnemyBoxes>();
            bot.possibleCharacters = skins;
            bot.usernameArray = ctx.Content.usernameArray;
            bot.resultRow = i + 1;
            bot.Runner.Pool = pool;
            bot.bodies = bodies;
            // The style a bot keeps where bots do not pick their own (the "ADS ONLY" scene).
            bot.enemyBox = blocks[(i + 1) % blocks.Length];
        }

        RaceCamera(ctx, race);
    }

    private static void RaceCamera(WorldSceneContext ctx, GoAhead race)
    {
        var camera = ctx.Camera;
        camera.FieldOfView = CameraFieldOfView;
        camera.BackgroundColor = ctx.Look.Sky;
        var raceView = MathUtil.FromEulerDegrees(new Vector3(CameraPitchDegrees, 0, 0));
        ctx.CameraObject.Transform.Position = race.spawnPos + CameraOffset;
        ctx.CameraObject.Transform.Rotation = raceView;
        var follow = ctx.CameraObject.AddComponent<CameraFollow>();
        follow.offset = CameraOffset;
        follow.myCamera = camera;
        follow.raceRotation = raceView;
    }

    /// <summary>The letter shown above a block: a bold glyph floating just over the block's top.</summary>
    private static SceneObject LetterSign()
    {
        var sign = new SceneObject("Letter Sign");
        var glyph = sign.AddChild("Letter");
        var text = glyph.AddComponent<TextMesh>();
        text.Text = " ";
        text.Size = 0.62f;
        text.Color = Palette.Ink;
        text.Offset = new Vector3(0, 0.3f, 0);
        return sign;
    }

    /// <summary>The coin that flies from a new letter to the coin counter.</summary>
    private static SceneObject Coin()
    {
        var coin = new SceneObject("Flying Coin");
        coin.AddComponent<RectTransform>().Place(UiBuilder.Center, Vector2.Zero, new Vector2(46, 46));
        var image = coin.AddComponent<Image>();
        image.Sprite = Sprites.Coin;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return coin;
    }
}
