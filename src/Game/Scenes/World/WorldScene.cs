using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Data;
using SharkSpell.Game.Home;
using SharkSpell.Game.Race;
using SharkSpell.Game.Record;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Scenes.World;

/// <summary>
/// Builds a world scene: the home screen and the race in one. The controllers are created first,
/// in the order their creation steps need (the screen controller before the round controller),
/// then each subsystem's setup adds its objects and fills the references.
/// </summary>
public static class WorldScene
{
    public static string NameOf(int worldIndex) => "World" + worldIndex;

    public static SceneDefinition Define(int worldIndex, Func<GameContent> content) =>
        new(NameOf(worldIndex), scene => Build(scene, worldIndex, adsOnly: false, content()));

    /// <summary>The variant race scene with fixed prompt order, no start letters and harsher early crumbling.</summary>
    public static SceneDefinition DefineAdsOnly(Func<GameContent> content) =>
        new(SceneNames.AdsOnly, scene => Build(scene, 0, adsOnly: true, content()));

    private static void Build(SceneBuilder scene, int worldIndex, bool adsOnly, GameContent content)
    {
        var canvas = UiBuilder.Canvas(scene, "UI");
        canvas.Owner.Tag = Tags.Ui;
        var ui = canvas.Owner.AddComponent<UImanager>();

        var round = scene.Create("GameManager").AddComponent<GameManager>();
        var raceObject = scene.Create("GoAhead");
        raceObject.Tag = Tags.GoAhead;
        var race = raceObject.AddComponent<GoAhead>();
        round.goAheadController = raceObject;
        round.questionList = content.questionList;
        var recorder = scene.Create("History").AddComponent<HistoryRecorder>();

        var cameraObject = scene.Create("Main Camera");
        cameraObject.Tag = Tags.Camera;
        var camera = cameraObject.AddComponent<Camera>();

        var ctx = new WorldSceneContext
        {
            Scene = scene,
            WorldIndex = worldIndex,
            AdsOnly = adsOnly,
            Content = content,
            Look = WorldLook.For(worldIndex),
            Canvas = canvas,
            Ui = ui,
            Round = round,
            Race = race,
            Recorder = recorder,
            CameraObject = cameraObject,
            Camera = camera,
        };

        RaceSetup.Build(ctx);
        HomeScreenSetup.Build(ctx);
        GuessingScreenSetup.Build(ctx);
        KeyboardSetup.Build(ctx);
        ServicesSetup.Build(ctx);
        ComfortsSetup.Build(ctx);
        canvas.Owner.AddComponent<RaceViewClearer>();
        canvas.Owner.AddComponent<MoveOnListener>();
        canvas.Owner.AddComponent<RacePace>();
        FocusRingView.Add(scene);
    }
}
