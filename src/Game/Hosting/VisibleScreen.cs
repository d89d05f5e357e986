using SharkSpell.Engine;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Home;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Hosting;

/// <summary>
/// Names the screen a player sees now: the top of the session's screen stack (a dialog over an end
/// screen over the race), or else the scene beneath every screen, from the round state. Null while no
/// game screen is up (between scenes, or in a scene that is not part of the game).
/// </summary>
public static class VisibleScreen
{
    public const string Home = "home";
    public const string Paused = "paused";
    public const string Settings = "settings";
    public const string Keys = "keys";
    public const string Review = "review";
    public const string RewardedVideo = "rewarded-video";
    public const string Searching = "searching";
    public const string Losing = "losing";
    public const string Winning = "winning";
    public const string BonusOffer = "bonus-offer";
    public const string BonusWon = "bonus-won";
    public const string BonusLost = "bonus-lost";
    public const string Record = "record";
    public const string Practice = "practice";
    public const string Shop = "shop";
    public const string ShopBlocks = "shop-blocks";

    /// <summary>Screens that belong to a race, from the search for players to its end screens.</summary>
    public static bool IsRaceScreen(string? screen) =>
        screen is Searching or "guessing" or "results" or "running" or Losing or Winning or BonusOffer;

    public static string? Name(World world) => GameSession.Of(world).Screens.Top?.Name ?? Beneath();

    // The scene beneath every stacked screen: the bonus level, or the home screen or the race's stage.
    private static string? Beneath()
    {
        if (GameManagerBonus._instance is { IsDestroyed: false }) return "bonus-level";
        var ui = UImanager.Instance;
        var round = GameManager.instance;
        if (ui == null || ui.IsDestroyed || round == null || round.IsDestroyed) return null;
        return round.State switch
        {
            GameState.MENU => SceneObject.Exists(ui.objHome) && ui.objHome!.ActiveInHierarchy ? Home : null,
            GameState.LOADING => Searching,
            GameState.GUESSING => "guessing",
            GameState.RESULTS => "results",
            GameState.RUNNING or GameState.RUNNINGNULL or GameState.DESTROYING => "running",
            GameState.KILLED => Losing,
            _ => null,
        };
    }
}
