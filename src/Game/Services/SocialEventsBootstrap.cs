using SharkSpell.Engine;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Services;

/// <summary>Starts the social network's app-events service and logs its named app events.</summary>
public sealed class SocialEventsBootstrap : Component
{
    public const string LevelAchievedEvent = "fb_mobile_level_achieved";
    public const string TutorialCompletedEvent = "fb_mobile_tutorial_completion";

    protected override void OnCreate()
    {
        var social = GameServices.Social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
            Log.Debug("Social app events: app activated.");
            return;
        }
        social.Initialize(() => OnInitialized(social), OnHideGame);
        Log.Debug("Social app events: starting the service.");
    }

    private static void OnInitialized(ISocialAppEvents social)
    {
        if (social.IsInitialized)
        {
            social.ActivateApp();
            Log.Debug("Social app events: started, app activated.");
        }
        else Log.Debug("Social app events: the service failed to start.");
    }

    /// <summary>The service covers the game with its own screens (false) or uncovers it (true): the race stands still meanwhile.</summary>
    private static void OnHideGame(bool gameShown) => Time.TimeScale = gameShown ? 1f : 0f;

    public static void LogAchievedLevelEvent(int level) => GameServices.Social.LogAppEvent(LevelAchievedEvent, level);

    public static void LogTutorialCompeleted() => GameServices.Social.LogAppEvent(TutorialCompletedEvent);
}
