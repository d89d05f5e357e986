using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Services;

/// <summary>
/// The identifiers the outside services issue to this game: the rewarded-video unit and the
/// install-attribution API key. Scene builders copy them into the components that use them; the
/// host may replace them at start-up. The defaults are the identifiers of the local desktop services.
/// </summary>
public sealed record ServiceIdentifiers(string RewardedVideoUnitId, string AttributionApiKey)
{
    public static readonly ServiceIdentifiers Default = new("sharkspell-rewarded-video", "SHARKSPELLLOCALATTRIBUTIONKEY000");

    /// <summary>The identifiers in use in the running game session.</summary>
    public static ServiceIdentifiers Current => GameSession.Current.Identifiers;

    /// <summary>An attribution key has 32 characters, each an upper-case letter or a digit.</summary>
    public static bool IsWellFormedAttributionKey(string key) =>
        key is { Length: 32 } && key.All(c => c is >= 'A' and <= 'Z' or >= '0' and <= '9');
}
