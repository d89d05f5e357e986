using SharkSpell.Engine;

namespace SharkSpell.Game.Services;

/// <summary>Starts the social network's app-events service and logs its named app events.</summary>
public sealed class SocialEventsBootstrap : Component
{
    public static void LogAchievedLevelEvent(int level) => throw new NotImplementedException();

    public static void LogTutorialCompeleted() => throw new NotImplementedException();
}
