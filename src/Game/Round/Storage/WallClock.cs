namespace SharkSpell.Game.Round.Storage;

/// <summary>The device's clock as the game reads it; tests put a fixed clock and time zone in its place.</summary>
public static class WallClock
{
    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    public static DateTimeOffset Now => Provider.GetUtcNow();

    internal static void ResetClassWideState() => Provider = TimeProvider.System;
}
