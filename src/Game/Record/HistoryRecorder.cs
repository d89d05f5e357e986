using SharkSpell.Game.Hosting;
using SharkSpell.Engine;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Daily;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Judging;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Record;

/// <summary>
/// Writes the player's history as the world scene is played: each judged answer at once, and each
/// race when it is left (by then a revive can no longer change its place).
/// </summary>
public sealed class HistoryRecorder : Component
{
    /// <summary>The race under way or just ended in this scene; null before the first start.</summary>
    public RaceTally? Race { get; private set; }
    private bool raceWritten;

    /// <summary>Raised when a race of this scene ends (won or lost), with its tally.</summary>
    public event Action<RaceTally>? RaceEnded;

    protected override void OnCreate()
    {
        GameManager.OnGameStateChanged += OnStateChanged;
        GameManager.OnAnswerJudged += OnAnswerJudged;
        GameManager.OnAnsweringClosed += OnWon;
    }

    protected override void OnDestroyed()
    {
        GameManager.OnGameStateChanged -= OnStateChanged;
        GameManager.OnAnswerJudged -= OnAnswerJudged;
        GameManager.OnAnsweringClosed -= OnWon;
        WriteRace();
        // Leaving the scene leaves its race, daily or not.
        DailyRace.End();
    }

    protected override void OnAppQuit() => WriteRace();

    private void OnStateChanged(GameState state)
    {
        switch (state)
        {
            case GameState.LOADING:
                WriteRace();
                Race = new RaceTally(CoinBalance.Current.Value, DailyRace.Current);
                raceWritten = false;
                break;
            case GameState.KILLED when Race != null:
                End(GameSession.Current.Race.PlaceOfFallenPlayer);
                break;
        }
    }

    private void OnWon()
    {
        if (Race != null) End(1);
    }

    private void End(int place)
    {
        Race!.Place = place;
        Race.CoinsAtEnd = CoinBalance.Current.Value;
        RaceEnded?.Invoke(Race);
    }

    private void OnAnswerJudged(AnswerJudgement judged)
    {
        Race?.Add(judged.Accepted, judged.Actual ?? "");
        PlayerHistory.File?.Append(new AnswerEntry
        {
            Time = WallClock.Now,
            World = WorldName,
            Prompt = judged.Prompt,
            List = judged.List,
            Typed = judged.Typed,
            Accepted = judged.Accepted,
            Actual = judged.Actual ?? "",
            Seconds = Math.Round(judged.Seconds, 3),
            TypingSeconds = Math.Round(judged.TypingSeconds, 3),
        });
    }

    private void WriteRace()
    {
        if (Race == null || Race.Place == 0 || raceWritten) return;
        raceWritten = true;
        PlayerHistory.File?.Append(new RaceEntry
        {
            Time = WallClock.Now,
            World = WorldName,
            Place = Race.Place,
            Rounds = Race.Rounds,
            Letters = Race.Letters,
            Coins = Race.CoinsAtEnd - Race.CoinsAtStart,
            Daily = Race.Daily?.DateText ?? "",
            Practice = Race.Daily?.Practice ?? false,
        });
    }

    private static string WorldName => World.Current?.ActiveSceneName ?? "";
}
