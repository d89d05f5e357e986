namespace SharkSpell.Game;

/// <summary>The gameplay numbers of the race and its rounds, named in one place.</summary>
public static class Tuning
{
    // ---------- the race ----------

    /// <summary>Runners in a race at its start: the player and three bots.</summary>
    public const int Runners = 4;
    /// <summary>Runners walk this many units per second.</summary>
    public const float WalkSpeed = 3.7f;
    /// <summary>Height of a block's centre above the water.</summary>
    public const float BlockY = 0.18f;
    /// <summary>Distance between neighbouring blocks along a bridge (one metre of the race).</summary>
    public const float BlockSpacing = 1.25f;
    /// <summary>Height of a standing character.</summary>
    public const float StandHeight = 0.5177755f;
    /// <summary>How far behind a slot a standing character is placed.</summary>
    public const float StandBehind = 1.380001f;
    /// <summary>Seconds of searching for players before the start run.</summary>
    public const float RaceStartDelay = 3f;
    /// <summary>Seconds from the start of a round's crumbling to the start of its first drop interval.</summary>
    public const float CrumbleLead = 0.1f;
    /// <summary>Seconds between two dropped blocks of a crumbling bridge.</summary>
    public const float DropInterval = 0.35f;
    /// <summary>Seconds a fallen runner is seen in the water before it goes (and again before it is removed).</summary>
    public const float KilledDelay = 1.2f;
    /// <summary>Free blocks of the start run (the player's run of six spaces, each bot's six blocks).</summary>
    public const int StartRunBlocks = 6;
    /// <summary>Free blocks of the revive run.</summary>
    public const int ReviveRunBlocks = 5;

    // ---------- the player ----------

    /// <summary>Block style whose letters sit higher, on its raised top.</summary>
    public const int RaisedLetterStyle = 13;
    /// <summary>Height of a letter sign above its block, before the style's drop.</summary>
    public const float LetterLift = 0.78f;
    /// <summary>How far an ordinary block style lowers its letter sign.</summary>
    public const float LetterDrop = -0.581f;
    /// <summary>How far the raised block style lowers its letter sign.</summary>
    public const float RaisedLetterDrop = -0.41f;
    /// <summary>Most characters (text elements) a player name can have.</summary>
    public const int NameLimit = 20;
    /// <summary>Screen units a flying coin moves per frame at most.</summary>
    public const float CoinFlightStep = 50f;
    /// <summary>A flying coin this close to the coin counter has arrived.</summary>
    public const float CoinArriveDistance = 0.1f;
    /// <summary>Share of the distance to the player the shark point drifts each physics step.</summary>
    public const float SharkPointShare = 0.002f;
    /// <summary>Units the shark point moves towards the player each physics step.</summary>
    public const float SharkPointStep = 0.02f;

    // ---------- the bots ----------

    /// <summary>Earliest second after the race is set up that a bot appears.</summary>
    public const float BotSpawnDelayMin = 0.5f;
    /// <summary>Latest second after the race is set up that a bot appears.</summary>
    public const float BotSpawnDelayMax = 2.8f;
    /// <summary>Seconds between two blocks a bot lays.</summary>
    public const float BotLayInterval = 0.3f;
    /// <summary>Bots race in one of the first this many shop block styles.</summary>
    public const int BotBlockStyles = 14;

    // ---------- the round ----------

    /// <summary>Most characters (text elements) an answer can have.</summary>
    public const int AnswerLimit = 40;
    /// <summary>Seconds a prompt stays up before the skip button shows.</summary>
    public const float SkipDelay = 15f;
    /// <summary>Seconds between two blocks of a laid word.</summary>
    public const float BlockInterval = 0.3f;
    /// <summary>Seconds the results stay up before the runners move.</summary>
    public const float ResultsDuration = 2f;
    /// <summary>A correct answer longer than this earns <see cref="LongWordBonus"/> coins and the praise panel.</summary>
    public const int LongWordLength = 7;
    /// <summary>Coins for a correct answer longer than <see cref="LongWordLength"/>.</summary>
    public const int LongWordBonus = 15;
    /// <summary>Seconds to the first ad of a race on a later launch.</summary>
    public const float AdTimerRace = 60f;
    /// <summary>Seconds to the first ad of the first race of the first launch.</summary>
    public const float AdTimerFirstRace = 120f;
    /// <summary>Seconds to the next ad after an ad opportunity was counted.</summary>
    public const float AdTimerAfterAd = 30f;
    /// <summary>Seconds to the next ad after the player fell.</summary>
    public const float AdTimerAfterFall = 40f;
}
