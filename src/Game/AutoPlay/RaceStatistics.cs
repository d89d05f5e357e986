/*
 * Tallies race results by listening to the static game state event from construction until
 * Dispose. LOADING opens a race, RUNNING counts an answer, and either GUESSING with the player as
 * sole survivor or KILLED closes it through Finish. Finish adds the race to the running totals,
 * which ToTable can print at any moment.
 */
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.AutoPlay;

/// <summary>
/// Watches races through the round's state changes and keeps the figures that show the game's
/// balance: wins, places, rounds per race, blocks per accepted answer and coins earned.
/// </summary>
public sealed class RaceStatistics : IDisposable
{
    private int coinsAtStart;
    /// <summary>
    /// Set by LOADING and cleared by Finish, so a race is counted once and later states are ignored
    /// until the next LOADING.
    /// </summary>
    private bool inRace;

    public int Races { get; private set; }
    public int Wins { get; private set; }
    /// <summary>Finishing places counted at the end of each race: index 1 to 4.</summary>
    public int[] Places { get; } = new int[5];
    public int Rounds { get; private set; }
    public int AcceptedAnswers { get; private set; }
    public int RejectedAnswers { get; private set; }
    public int AnswerBlocks { get; private set; }
    public long CoinsEarned { get; private set; }

    /// <summary>
    /// The static event keeps this object referenced and counting until Dispose unsubscribes it.
    /// </summary>
    public RaceStatistics() => GameManager.OnGameStateChanged += OnStateChanged;

    public void Dispose() => GameManager.OnGameStateChanged -= OnStateChanged;

    private void OnStateChanged(GameState state)
    {
        switch (state)
        {
            case GameState.LOADING:
                inRace = true;
                coinsAtStart = CoinBalance.Current.Value;
                break;
            case GameState.RUNNING when inRace:
                if (GameManager.incorrectAnswer) RejectedAnswers++;
                else
                {
                    AcceptedAnswers++;
                    // A missing word adds no blocks, though its answer still counts in the
                    // blocks/answer average.
                    AnswerBlocks += GameManager.instance?.myActualWord?.Length ?? 0;
                }
                break;
            case GameState.GUESSING when inRace && GameSession.Current.Race.Alive == 1 && GameManager.playerAlive:
                Finish(place: 1);
                break;
            case GameState.KILLED when inRace:
                Finish(GameSession.Current.Race.PlaceOfFallenPlayer);
                break;
        }
    }

    private void Finish(int place)
    {
        inRace = false;
        Races++;
        if (place == 1 && GameManager.playerAlive) Wins++;
        // The place must lie within 0 to 4, or the index throws; the table leaves out slot 0.
        Places[place]++;
        Rounds += GameManager.questionNum;
        // Net change since LOADING, so coins spent in between lower it.
        CoinsEarned += CoinBalance.Current.Value - coinsAtStart;
    }

    /// <summary>The figures as a small text table.</summary>
    public string ToTable()
    {
        // The double numerator avoids integer division: 7 blocks over 2 answers gives 3.50.
        static string Per(double n, int d) => d == 0 ? "-" : (n / d).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        var lines = new List<string>
        {
            "| races | wins | 1st | 2nd | 3rd | 4th | rounds/race | blocks/answer | accepted | rejected | coins earned |",
            "|------:|-----:|----:|----:|----:|----:|------------:|--------------:|---------:|---------:|-------------:|",
            $"| {Races} | {Wins} | {Places[1]} | {Places[2]} | {Places[3]} | {Places[4]} | {Per(Rounds, Races)} | {Per(AnswerBlocks, AcceptedAnswers)} | {AcceptedAnswers} | {RejectedAnswers} | {CoinsEarned} |",
        };
        return string.Join(Environment.NewLine, lines);
    }
}
