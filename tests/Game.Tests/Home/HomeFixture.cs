/*
 * Starts a complete game host on a scene list built in code, so that tests can press real buttons
 * and read the live screens. The constructor builds the list, installs the fake services, begins
 * the log capture, runs the caller's hook and only then starts the scene, so settings stored in
 * the hook are in place when the home screens are built. The lookups ask the running world or the
 * current screen controller on each call and cache nothing, which keeps them right after a scene
 * reload. Disposing the fixture ends both the capture and the host, so each test holds it in a
 * using.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Data;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Keyboard;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes;
using SharkSpell.Game.Scenes.World;
using SharkSpell.Game.Services;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Home;

/// <summary>
/// World scenes that hold only what the home screens need: the screen canvas with its controller,
/// the round and race controllers, the camera, skin and block templates for the shop, and the home
/// screens as the world scene builds them. Build indexes 0–4 are worlds 0–4, 5 is "ADS ONLY" and 6 is
/// a stand-in "BonusGame".
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Tests read the live scene through the fixture that started it.")]
internal sealed class HomeFixture : IDisposable
{
    public const int Skins = 16;
    public const int Blocks = 16;

    public readonly GameHost Host;
    public readonly FakeServices Services;
    public readonly List<string> Log = new();
    private readonly Engine.LogCapture logCapture;

    public HomeFixture(int startIndex = 0, Action? beforeStart = null, bool withAdManager = false)
    {
        Host = new GameHost(BuildList(withAdManager));
        Services = FakeServices.Install(Host);
        logCapture = Engine.Log.Capture(Log.Add);
        // The hook runs after the services are installed and before the scene starts; a test that
        // replaces the session's clock or stores coins and points needs exactly this moment.
        beforeStart?.Invoke();
        Host.Start(startIndex);
    }

    public UImanager Ui => UImanager.Instance ?? throw new InvalidOperationException("No screen controller is live.");
    public Store Store => Host.World.FindComponent<Store>() ?? throw new InvalidOperationException("No shop in the scene.");
    public StoreCamera HomeCamera => Host.World.FindComponent<StoreCamera>()!;

    /// <summary>The live object named <paramref name="name"/> anywhere in the scene, hidden ones included.</summary>
    public SceneObject Find(string name)
    {
        // Goes through the roots in order and compares a root's own name before searching below
        // it. The first match wins, so a name used twice gives the object met first.
        foreach (var root in Host.World.Roots)
        {
            if (root.Name == name) return root;
            if (root.Transform.Find(name) is { } found) return found.Owner;
        }
        throw new InvalidOperationException($"No object named '{name}' in the scene.");
    }

    /// <summary>
    /// Throws in two cases, when no object has the name and when the object lacks the component, so
    /// a test stops here with a message instead of on a null later.
    /// </summary>
    public T Find<T>(string name) where T : class =>
        Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    /// <summary>Presses the button named <paramref name="name"/> with a real tap.</summary>
    public void Press(string name) => Host.Press(Find<Button>(name));

    public void Press(Button button) => Host.Press(button);

    public static IReadOnlyList<SceneDefinition> BuildList(bool withAdManager = false)
    {
        var list = new List<SceneDefinition>();
        for (var i = 0; i < 5; i++)
        {
            // The scene builder lambda runs later than this loop. It needs its own copy of the
            // index, because the loop variable is shared by all passes and would read 5 by then.
            var world = i;
            list.Add(new SceneDefinition(WorldScene.NameOf(world), b => BuildWorld(b, world, adsOnly: false, withAdManager)));
        }
        list.Add(new SceneDefinition(SceneNames.AdsOnly, b => BuildWorld(b, 0, adsOnly: true, withAdManager)));
        list.Add(new SceneDefinition(SceneNames.BonusGame, b => b.Create("Bonus level stand-in")));
        return list;
    }

    private static void BuildWorld(SceneBuilder scene, int worldIndex, bool adsOnly, bool withAdManager)
    {
        var canvas = UiBuilder.Canvas(scene, "UI");
        canvas.Owner.Tag = Tags.Ui;
        var ui = canvas.Owner.AddComponent<UImanager>();
        var round = scene.Create("GameManager").AddComponent<GameManager>();
        var raceObject = scene.Create("GoAhead");
        raceObject.Tag = Tags.GoAhead;
        var race = raceObject.AddComponent<GoAhead>();
        race.characterTemplates = Enumerable.Range(0, Skins).Select(Character).ToArray();
        race.blockTemplates = Enumerable.Range(0, Blocks).Select(Block).ToArray();
        // The templates and this link are set before the home screens are built below, since that
        // step is handed both the round and the race.
        round.goAheadController = raceObject;

        var cameraObject = scene.Create("Main Camera");
        cameraObject.Tag = Tags.Camera;
        var camera = cameraObject.AddComponent<Camera>();
        var review = scene.Create("Review");
        review.Tag = Tags.Review;
        review.AddComponent<MyReviewManager>();
        // The pattern matches a null instance as well as a destroyed one. A manager still alive
        // from an earlier scene is kept, so loading another world adds no second one.
        if (withAdManager && AdManager.instance is not { IsDestroyed: false })
        {
            var ads = scene.Create("AdManager");
            ads.Tag = AdManager.SceneTag;
            ads.AddComponent<AdManager>().AndroidVideoID = "test-unit";
        }

        HomeScreenSetup.Build(new WorldSceneContext
        {
            Scene = scene,
            WorldIndex = worldIndex,
            AdsOnly = adsOnly,
            Content = new GameContent(new Dictionary<string, ListSO>(), [], Array.Empty<Question>(), [], Array.Empty<KeyboardConfiguration>()),
            Look = WorldLook.For(worldIndex),
            Canvas = canvas,
            Ui = ui,
            Round = round,
            Race = race,
            CameraObject = cameraObject,
            Camera = camera,
        });
    }

    // A character skin as the race expects it: a body, a name tag (child 1), a shark group (child 2) and a bonus part (child 3).
    private static SceneObject Character(int i)
    {
        var c = new SceneObject("Skin" + i);
        // The cast keeps the low byte: skin 13 gives 260, which becomes 4. The 16 red values still
        // all differ.
        c.AddComponent<MeshRenderer>().Color = new Color((byte)(20 * i), 120, 200);
        // The order of these AddChild calls sets the child indexes, so a new part belongs at the
        // end.
        c.AddChild("Body");
        c.AddChild("NameTag").AddChild("NamePanel");
        c.AddChild("Sharks");
        c.AddChild("BonusPart");
        c.AddComponent<Rigidbody>();
        return c;
    }

    private static SceneObject Block(int i)
    {
        var b = new SceneObject("Block" + i);
        b.AddComponent<MeshRenderer>().Color = new Color(200, (byte)(10 * i), 80);
        return b;
    }

    public void Dispose()
    {
        // The capture ends first, so lines logged while the host shuts down don't reach the test's
        // log.
        logCapture.Dispose();
        Host.Dispose();
    }
}
