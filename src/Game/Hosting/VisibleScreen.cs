using SharkSpell.Engine;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Home;
using SharkSpell.Game.Record;
using SharkSpell.Game.Round;
using SharkSpell.Game.Services.Local;

namespace SharkSpell.Game.Hosting;

/// <summary>
/// Names the screen a player sees now, from the round state and the panels that are shown, with
/// what lies on top winning: a dialog over an end screen over the race. Null while no game screen
/// is up (between scenes, or in a scene that is not part of the game).
/// </summary>
public static class VisibleScreen
{
    public const string Home = "home";

    /// <summary>Screens that belong to a race, from the search for players to its end screens.</summary>
    public static bool IsRaceScreen(string? screen) =>
        screen is "searching" or "guessing" or "results" or "running" or "losing" or "winning" or "bonus-offer";

    public static string? Name(World world)
    {
        if (world.FindComponent<RewardedVideoScreen>() is { IsOpen: true }) return "rewarded-video";
        if (world.FindComponent<ReviewDialog>() is { } review && review.Owner.ActiveInHierarchy) return "review";
        // The settings card is drawn over the pause panel and every game screen.
        if (world.FindComponent<SettingsPanel>() is { IsOpen: true }) return "settings";
        if (PauseMenu.GamePaused) return "paused";
        if (GameManagerBonus._instance is { IsDestroyed: false } level)
        {
            if (Shown(level.winPanel)) return "bonus-won";
            if (Shown(level.loosePanel)) return "bonus-lost";
            return "bonus-level";
        }
        var ui = UImanager.Instance;
        var round = GameManager.instance;
        if (ui == null || ui.IsDestroyed || round == null || round.IsDestroyed) return null;
        if (Shown(ui.bonusRequestpanel)) return "bonus-offer";
        if (Shown(ui.objLosingScreen)) return "losing";
        if (Shown(ui.winScreen)) return "winning";
        if (Shown(ui.objSearchingForPlayers)) return "searching";
        if (world.FindComponent<RecordScreen>() is { } record && Shown(record.Owner)) return "record";
        if (world.FindComponent<Store>() is { } store && Shown(store.Owner)) return store.blockScrollView ? "shop-blocks" : "shop";
        return round.State switch
        {
            GameState.MENU => Shown(ui.objHome) ? Home : null,
            GameState.LOADING => "searching",
            GameState.GUESSING => "guessing",
            GameState.RESULTS => "results",
            GameState.RUNNING or GameState.RUNNINGNULL or GameState.DESTROYING => "running",
            GameState.KILLED => "losing",
            _ => null,
        };
    }

    private static bool Shown(SceneObject? panel) => SceneObject.Exists(panel) && panel!.ActiveInHierarchy;
}
