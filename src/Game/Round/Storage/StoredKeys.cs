using System.Collections.Frozen;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Round.Storage;

/// <summary>The keys of the saved progress in the stored settings. Keys are exact, case-sensitive texts.</summary>
public static class StoredKeys
{
    /// <summary>int: the coin balance.</summary>
    public const string Coins = "coins";
    /// <summary>int: number of launches.</summary>
    public const string Opened = "opened";
    /// <summary>int: position of the next word list in fixed order.</summary>
    public const string QIndex = "qIndex";
    /// <summary>int: 1 once every list has been asked in fixed order.</summary>
    public const string QuestionsOver = "questionsOver";
    /// <summary>string: reference time of the idle mine's offline credit (a local-time binary timestamp in decimal).</summary>
    public const string TimeOnQuit = "timeOnQuit";
    /// <summary>int: idle-mine coins per hour.</summary>
    public const string MiningRate = "miningRate";
    /// <summary>int: price of the next idle-mine upgrade.</summary>
    public const string UpgradePrice = "upgradePrice";
    /// <summary>int: coins waiting in the idle mine's chest.</summary>
    public const string CoinsGained = "coinsGained";
    /// <summary>int: league points; they only grow.</summary>
    public const string Points = "points";
    /// <summary>int: 1 once the player has won a race.</summary>
    public const string FirstPlace = "firstPlace";
    /// <summary>int: index of the equipped character skin.</summary>
    public const string CurrentSkin = "currentSkin";
    /// <summary>int: index of the equipped block style.</summary>
    public const string CurrentBlock = "currentBlock";
    /// <summary>int: number of ad opportunities counted.</summary>
    public const string Ads = "ads";
    /// <summary>int: number of bonus levels won.</summary>
    public const string CurrentLevel = "CURRENT_LEVEL";
    /// <summary>string: the player's name as typed.</summary>
    public const string Username = "username";
    /// <summary>int: 1 while the home screen's coin gift is offered and not yet taken.</summary>
    public const string GiftWaiting = "giftWaiting";
    /// <summary>string: the UTC date (yyyy-MM-dd) of the last daily race whose try was counted.</summary>
    public const string DailyCounted = "dailyCounted";
    /// <summary>int: days in a row, up to the one in <see cref="DailyCounted"/>, whose daily race was played.</summary>
    public const string DailyStreak = "dailyStreak";
    /// <summary>string: the word lists of new word-pack categories asked once as new, one name a line.</summary>
    public const string PacksIntroduced = "packsIntroduced";

    /// <summary>int: seconds of play before the local videos pay reward kind <paramref name="kind"/> again, e.g. "rewardWait+250".</summary>
    public static string RewardWait(string kind) => waitKeys.TryGetValue(kind, out var key) ? key : "rewardWait" + kind;

    /// <summary>string: the local date (yyyy-MM-dd) a once-a-day reward kind was last paid, e.g. "rewardDay+250".</summary>
    public static string RewardDay(string kind) => dayKeys.TryGetValue(kind, out var key) ? key : "rewardDay" + kind;

    // The keys of the game's own reward kinds are made once: the buttons read them every frame.
    private static readonly FrozenDictionary<string, string> waitKeys = RewardKinds.All.ToFrozenDictionary(k => k, k => "rewardWait" + k);
    private static readonly FrozenDictionary<string, string> dayKeys = RewardKinds.All.ToFrozenDictionary(k => k, k => "rewardDay" + k);

    /// <summary>
    /// The ownership key of a shop item (int, 1 = owned): its index in its list, "bought", then
    /// "False" for a character skin or "True" for a block style, e.g. "0boughtFalse", "5boughtTrue".
    /// </summary>
    public static string Owned(int index, bool blockStyle) => $"{index}bought{(blockStyle ? "True" : "False")}";
}
