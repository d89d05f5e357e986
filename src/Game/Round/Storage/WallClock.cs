using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Round.Storage;

/// <summary>The device's clock as the game reads it: the running session's, which tests replace with a fixed clock and time zone.</summary>
public static class WallClock
{
    public static TimeProvider Provider => GameSession.Current.Clock;

    public static DateTimeOffset Now => Provider.GetUtcNow();
}
