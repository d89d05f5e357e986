using System.Numerics;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Scenes.World.HomeScreens;

namespace SharkSpell.Game.Scenes.World;

/// <summary>
/// Adds the home screen, searching panel, results, losing, winning and bonus-offer screens, league,
/// idle mine and shop to a world scene. They sit on a canvas of their own above the main one, so
/// they cover the race's screens when they show; the coin counter sits on a canvas above all.
/// </summary>
public static class HomeScreenSetup
{
    public const int ScreensSortOrder = 10;

    public static void Build(WorldSceneContext ctx)
    {
        var ui = ctx.Ui;
        var coinCounter = TopBarBuilder.Build(ctx, ui);
        var door = new ShopDoor(HomeCameraBuilder.Build(ctx));

        var screens = UiBuilder.Canvas(ctx.Scene, "Screens UI", ScreensSortOrder);
        door.Home = HomeMenuBuilder.Build(ctx, screens, ui, coinCounter, door.Open);
        SaveNoticeBuilder.Build(door.Home.GetComponent<Engine.UI.RectTransform>()!);
        door.Store = ShopBuilder.Build(ctx, screens, ui, door.Close);
        RaceScreensBuilder.Build(screens, ui);
        EndScreensBuilder.Build(screens, ui);
        // Above the end screens, whose result it tells.
        DailyBuilder.ShareCard(screens, ctx.Recorder);
        var record = RecordBuilder.Build(screens, ctx.Content.questionList);
        var home = ui.objHome!.GetComponent<RectTransform>()!;
        // The variant race keeps its fixed order, so it offers no daily race.
        if (!ctx.AdsOnly) DailyBuilder.Button(home, ui, new Vector2(DailyBuilder.ButtonSize.X / 2 + 5, DailyBuilder.ButtonOffsetY), DailyBuilder.ButtonSize);
        RecordBuilder.Button(home, record, new Vector2(-DailyBuilder.ButtonSize.X / 2 - 5, DailyBuilder.ButtonOffsetY), DailyBuilder.ButtonSize);
        // The variant race keeps its fixed list, so it offers no practice either.
        if (!ctx.AdsOnly) PracticeBuilder.Build(screens, home, ui, ctx.Content.questionList);
    }
}
