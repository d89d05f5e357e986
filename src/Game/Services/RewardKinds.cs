namespace SharkSpell.Game.Services;

/// <summary>The reward kinds a rewarded video can grant (exact, case-sensitive texts).</summary>
public static class RewardKinds
{
    public const string Revive = "revive";
    public const string DoubleCoins = "2x";
    public const string Plus250 = "+250";
    public const string Plus450 = "+450";
    public const string Skip = "skip";

    /// <summary>Every reward kind.</summary>
    public static IReadOnlyList<string> All { get; } = [Revive, DoubleCoins, Plus250, Plus450, Skip];
}
