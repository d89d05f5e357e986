namespace SharkSpell.Game;

/// <summary>
/// Every number that sets how the game plays, grouped by subsystem, so balancing happens in one file.
/// The classes that use a number keep their own name for it where other code reads it; the value lives here.
/// </summary>
public static class Tuning
{
    /// <summary>What a rewarded video pays, and the stand-in video of the desktop build.</summary>
    public static class Rewards
    {
        /// <summary>Coins granted by the "+250" reward kind.</summary>
        public const int Plus250Coins = 250;
        /// <summary>Coins granted by the "+450" reward kind.</summary>
        public const int Plus450Coins = 450;
        /// <summary>Real seconds from a request until the stand-in video is ready.</summary>
        public const float LocalVideoLoadSeconds = 1.5f;
        /// <summary>Real seconds the stand-in video plays before it pays.</summary>
        public const float LocalVideoSeconds = 5f;
        /// <summary>Seconds of play after a stand-in video paid a reward kind before that kind has a video again.</summary>
        public const int LocalFillSeconds = 5 * 60;
    }

    /// <summary>The ad-opportunity count's milestones, reported to the analytics and attribution services.</summary>
    public static class AdMilestones
    {
        /// <summary>Every this many counted opportunities is reported as an achieved level and a lead.</summary>
        public const int LevelEvery = 10;
        /// <summary>Every this many counted opportunities is reported as a finished tutorial.</summary>
        public const int TutorialEvery = 30;
    }

    /// <summary>Coins on the home and race screens outside the shop and the mine.</summary>
    public static class Economy
    {
        /// <summary>Coins the five-extra-blocks purchase costs; below this the home screen offers the coin gift.</summary>
        public const int FiveBlocksPrice = 100;
        /// <summary>Coins granted by a restart with coins and by the home screen's coin gift.</summary>
        public const int RestartGift = 150;
        /// <summary>The coin balance the shop puts in place each time it opens in the scene "ADS ONLY".</summary>
        public const int AdsOnlyPurse = 10000;
        /// <summary>The coin multiplier while the double-coins video reward holds.</summary>
        public const int DoubledCoinsMultiplier = 2;
        /// <summary>The coin multiplier without the double-coins reward.</summary>
        public const int PlainCoinsMultiplier = 1;
        /// <summary>Seconds each caption of the race intro (the bots joining) shows before a race starts.</summary>
        public const float ConnectingCaptionSeconds = 0.4f;
    }

    /// <summary>Shop prices by rarity tag, in coins.</summary>
    public static class Shop
    {
        /// <summary>Price of a "common" item.</summary>
        public const int CommonPrice = 250;
        /// <summary>Price of an "uncommon" item.</summary>
        public const int UncommonPrice = 500;
        /// <summary>Price of a "rare" item.</summary>
        public const int RarePrice = 1000;
        /// <summary>Price of an "exotic" item.</summary>
        public const int ExoticPrice = 2500;
    }

    /// <summary>League points: what a race pays, where each rank's band starts (which also opens a world) and how the bar fills.</summary>
    public static class League
    {
        /// <summary>Points for first place on the losing screen.</summary>
        public const int FirstPlacePoints = 50;
        /// <summary>Points for second place on the losing screen.</summary>
        public const int SecondPlacePoints = 20;
        /// <summary>Points for third place on the losing screen.</summary>
        public const int ThirdPlacePoints = 10;
        /// <summary>Points for the winning screen.</summary>
        public const int WinPoints = 68;

        /// <summary>Points where the silver band starts; they open world 1.</summary>
        public const int SilverStart = 100;
        /// <summary>Points where the gold band starts; they open world 2.</summary>
        public const int GoldStart = 300;
        /// <summary>Points where the blood band starts; they open world 3.</summary>
        public const int BloodStart = 500;
        /// <summary>Points where the diamond band starts; they open world 4.</summary>
        public const int DiamondStart = 800;
        /// <summary>Points the league bar spans in the bronze band.</summary>
        public const int BronzeSliderMax = 100;
        /// <summary>Points the league bar spans in the silver band.</summary>
        public const int SilverSliderMax = 200;
        /// <summary>Points the league bar spans in the gold band.</summary>
        public const int GoldSliderMax = 200;
        /// <summary>Points the league bar spans in the blood band.</summary>
        public const int BloodSliderMax = 300;
        /// <summary>Points the league bar spans in the diamond band (the bar stays full above it).</summary>
        public const int DiamondSliderMax = 500;

        /// <summary>Steps the bar takes per point awarded.</summary>
        public const int SliderStepsPerPoint = 10;
        /// <summary>Points the bar moves per step.</summary>
        public const float SliderStep = 0.1f;
        /// <summary>Seconds between two steps of the bar (at least one frame).</summary>
        public const float SliderStepSeconds = 0.01f;
    }

    /// <summary>The idle coin mine.</summary>
    public static class Mine
    {
        /// <summary>"miningRate" on first use, in coins per hour.</summary>
        public const int FirstMiningRate = 10;
        /// <summary>"upgradePrice" on first use, in coins.</summary>
        public const int FirstUpgradePrice = 100;
        /// <summary>Coins per hour an upgrade adds to "miningRate".</summary>
        public const int RatePerUpgrade = 2;
        /// <summary>The upgrade price grows by <see cref="PriceRise"/> for every whole this many coins of the price paid.</summary>
        public const int PriceRiseEvery = 50;
        /// <summary>Coins the upgrade price grows by per whole <see cref="PriceRiseEvery"/> of the price paid.</summary>
        public const int PriceRise = 15;
        /// <summary>Hours of mining the chest holds; also the most hours an absence counts.</summary>
        public const int ChestHours = 24;
        /// <summary>Coins of the chest each flying coin picture stands for when collecting.</summary>
        public const int CoinsPerFlyingCoin = 5;
        /// <summary>Screen units a flying coin moves per frame (before the reduced-motion setting).</summary>
        public const float FlyingCoinStep = 50f;
        /// <summary>Screen units from the coin counter at which a flying coin has arrived.</summary>
        public const float FlyingCoinArrival = 0.1f;
    }

    /// <summary>The bonus level: the trivia run through answer doors against bots.</summary>
    public static class Bonus
    {
        /// <summary>Bots racing the player.</summary>
        public const int BotCount = 5;
        /// <summary>Questions in one play; the fifth answered ends in victory.</summary>
        public const int QuestionsPerPlay = 5;
        /// <summary>The question whose posing counts one ad opportunity.</summary>
        public const int AdQuestion = 4;
        /// <summary>Coins for returning home with gain.</summary>
        public const int CoinsForGain = 150;
        /// <summary>Coins for returning home with the reward video.</summary>
        public const int CoinsForReward = 450;
        /// <summary>Seconds from posing a question until the answer time starts.</summary>
        public const float LeadInSeconds = 2f;
        /// <summary>The answer time (<c>GetMaxTime</c>), in seconds.</summary>
        public const float AnswerSeconds = 6.5f;
        /// <summary>Seconds between opening the wrong doors and showing how the round went.</summary>
        public const float WrongDoorPause = 0.75f;
        /// <summary>Seconds the runners have to fall before the bots return.</summary>
        public const float FallPause = 4f;
        /// <summary>Seconds after the bots return before the next question.</summary>
        public const float ReturnPause = 1.5f;
        /// <summary>Shortest bot answer delay, in seconds.</summary>
        public const float BotMinDelay = 3.5f;
        /// <summary>Longest bot answer delay, in seconds.</summary>
        public const float BotMaxDelay = 8f;
        /// <summary>Percent chance a bot picks the right door on a difficulty-1 question.</summary>
        public const int RightDoorPercentDifficulty1 = 77;
        /// <summary>Percent chance a bot picks the right door on a difficulty-2 question.</summary>
        public const int RightDoorPercentDifficulty2 = 50;
        /// <summary>Percent chance a bot picks the right door on a difficulty-3 question (any other difficulty: never).</summary>
        public const int RightDoorPercentDifficulty3 = 27;
        /// <summary>Walking speed authored on every runner of the level, in world units per second.</summary>
        public const float RunnerSpeed = 4.5f;
        /// <summary>Walking speed of a runner no level has authored, in world units per second.</summary>
        public const float UnauthoredRunnerSpeed = 4f;
    }

    /// <summary>The race camera's follow and zoom.</summary>
    public static class RaceCamera
    {
        /// <summary>Degrees of field of view added per frame while the runners lay and walk.</summary>
        public const float WidenStep = 0.1f;
        /// <summary>Degrees of field of view taken per frame while a prompt is answered.</summary>
        public const float NarrowStep = 0.025f;
        /// <summary>Share of the way to the followed point the camera moves per frame.</summary>
        public const float SmoothSpeed = 0.01f;
        /// <summary>The view widens only while its field of view is at most this, in degrees.</summary>
        public const int FovMaxCap = 49;
        /// <summary>The view narrows only while its field of view is at least this, in degrees.</summary>
        public const int FovMinCap = 38;
    }

    /// <summary>The bridges' crumbling and the walk along them.</summary>
    public static class Crumble
    {
        /// <summary>Blocks every bridge drops after prompt n (index n = 1 … 13; index 0 is unused).</summary>
        public static ReadOnlySpan<int> NormalFalls => [0, 3, 5, 6, 7, 6, 6, 9, 7, 8, 9, 8, 9, 8];
        /// <summary>The same in the scene "ADS ONLY", harsher early on.</summary>
        public static ReadOnlySpan<int> AdsOnlyFalls => [0, 5, 7, 8, 7, 8, 8, 9, 7, 8, 9, 8, 9, 8];
        /// <summary>Blocks dropped after every prompt past the tables' end.</summary>
        public const int LateFalls = 9;
        /// <summary>Seconds a dropped block falls before it is gone.</summary>
        public const float BlockFallSeconds = 1f;
        /// <summary>World units from its newest block at which a walking runner has arrived.</summary>
        public const float ArriveDistance = 0.01f;
        /// <summary>Seconds from the start of a round's crumbling to the start of its first drop interval.</summary>
        public const float CrumbleLead = 0.1f;
        /// <summary>Seconds between two dropped blocks of a crumbling bridge.</summary>
        public const float DropInterval = 0.35f;
        /// <summary>Seconds a fallen runner is seen in the water before it goes (and again before it is removed).</summary>
        public const float KilledDelay = 1.2f;
    }

    /// <summary>How a bot's answer is drawn from the category's words: more draws favour shorter words.</summary>
    public static class BotAnswers
    {
        /// <summary>Characters above which a drawn answer is cut to one of its words.</summary>
        public const int LongestUncut = 12;
        /// <summary>Fewest extra draws competing for the shortest single word; lists too short for the range get this many.</summary>
        public const int FewestExtraDraws = 2;
        /// <summary>Lists of fewer words than this draw up to a fifth of their size; larger ones up to an eighth.</summary>
        public const int LargeListWords = 100;
        /// <summary>A list under <see cref="LargeListWords"/> draws fewer extra times than its size divided by this.</summary>
        public const int SmallListDrawDivisor = 5;
        /// <summary>A list of <see cref="LargeListWords"/> or more draws fewer extra times than its size divided by this.</summary>
        public const int LargeListDrawDivisor = 8;
        /// <summary>
        /// Extra draws stay below this however long the list: past a few hundred the shortest draw hardly
        /// changes, and a pack of a million words would otherwise cost a frame a hundred thousand draws.
        /// </summary>
        public const int MostExtraDrawsBound = 256;
        /// <summary>A randomly chosen word of a cut answer must be longer than this, or the answer's first word is used.</summary>
        public const int ShortestRandomPiece = 2;
        /// <summary>Extra draws in the scene "ADS ONLY".</summary>
        public const int AdsOnlyExtraDraws = 1;
    }

    /// <summary>The race's scenery: distance signs, the circling shark and its leap.</summary>
    public static class Scenery
    {
        /// <summary>Distance signs copied ahead of the scene's own sign.</summary>
        public const int SignCount = 59;
        /// <summary>World units between two signs: ten blocks.</summary>
        public const float SignSpacing = 12.5f;
        /// <summary>Metres on the first copied sign.</summary>
        public const int FirstSignMetres = 20;
        /// <summary>Metres added from one sign to the next.</summary>
        public const int MetresPerSign = 10;
        /// <summary>Degrees the shark circles per physics step.</summary>
        public const float SharkDegreesPerStep = 0.4f;
        /// <summary>Seconds the shark's leap at a fallen runner lasts before the shark and its path are removed.</summary>
        public const float SharkLeapSeconds = 2f;
    }

    /// <summary>Timings of the on-screen keyboard.</summary>
    public static class Keyboard
    {
        /// <summary>Seconds a key typed on the physical keyboard shows as pressed.</summary>
        public const float LightUpSeconds = 0.12f;
        /// <summary>Seconds a key takes to sink or rise.</summary>
        public const float PressSeconds = 0.06f;
        /// <summary>Share per second of the way the keyboard slides towards its place.</summary>
        public const float SlideRate = 5f;
        /// <summary>Seconds after the keyboard shows before its rows are laid out.</summary>
        public const float LayoutDelaySeconds = 0.2f;
        /// <summary>Canvas units of the keyboard left in view as a bar while the player types on a physical keyboard.</summary>
        public const float BarHeight = 40f;
    }

    /// <summary>Timings of feedback and prompts around the race.</summary>
    public static class Feedback
    {
        /// <summary>Seconds between a fall's shark leap and its splash sound.</summary>
        public const float SplashDelay = 0.45f;
        /// <summary>Seconds a short notice (such as "not enough coins") stays up.</summary>
        public const float NoticeSeconds = 1.6f;
        /// <summary>Seconds from a granted review request until the review flow opens.</summary>
        public const float ReviewDelaySeconds = 2f;
    }

    /// <summary>The runners of a race, their bridges and their walk.</summary>
    public static class Racing
    {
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
        /// <summary>Free blocks of the start run (the player's run of six spaces, each bot's six blocks).</summary>
        public const int StartRunBlocks = 6;
        /// <summary>Free blocks of the revive run.</summary>
        public const int ReviveRunBlocks = 5;
        /// <summary>
        /// Blocks kept ready per runner for its bridge: the start run and a longest answer standing at once,
        /// with room for the drops still falling; a bridge that outgrows it gets more as it is laid.
        /// </summary>
        public const int PooledBlocksPerRunner = StartRunBlocks + Rounds.AnswerLimit;
    }

    /// <summary>The player's blocks, letter signs, name tag, flying coins and the shark point that follows the player.</summary>
    public static class PlayerRun
    {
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
    }

    /// <summary>The bots' arrival and laying.</summary>
    public static class Bots
    {
        /// <summary>Earliest second after the race is set up that a bot appears.</summary>
        public const float BotSpawnDelayMin = 0.5f;
        /// <summary>Latest second after the race is set up that a bot appears.</summary>
        public const float BotSpawnDelayMax = 2.8f;
        /// <summary>Seconds between two blocks a bot lays.</summary>
        public const float BotLayInterval = 0.3f;
        /// <summary>Bots race in one of the first this many shop block styles.</summary>
        public const int BotBlockStyles = 14;
    }

    /// <summary>A round's answer, prompt, results and laying, and the ad countdown of a race.</summary>
    public static class Rounds
    {
        /// <summary>Most characters (text elements) an answer can have.</summary>
        public const int AnswerLimit = 40;
        /// <summary>Seconds a prompt stays up before the skip button shows.</summary>
        public const float SkipDelay = 15f;
        /// <summary>Seconds between two blocks of a laid word.</summary>
        public const float BlockInterval = 0.3f;
        /// <summary>Seconds the results stay up before the runners move, unless the player moves on sooner.</summary>
        public const float ResultsDuration = 2f;
        /// <summary>How many times faster than play the race runs between prompts once it waits on nobody, or while a key is held.</summary>
        public const float FastWalkScale = 3f;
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
}
