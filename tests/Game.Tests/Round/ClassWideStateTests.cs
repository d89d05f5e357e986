/*
 * Guards against state leaking from one game into the next. One test dirties static fields and
 * clears them with ResetAll; the other dirties a first host's round and race, disposes that host,
 * and expects a second one to begin from the defaults.
 */
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Round;

public class ClassWideStateTests
{
    [Fact]
    public void Reset_puts_shared_flags_back_to_app_start()
    {
        DataStorage.firstSeshDone = true;
        DataStorage.coinsMultiplier = 2;
        CameraFollow.guessing = true;

        ClassWideState.ResetAll();

        Assert.False(DataStorage.firstSeshDone);
        Assert.Equal(0, DataStorage.coinsMultiplier);
        Assert.False(CameraFollow.guessing);
    }

    [Fact]
    public void Each_world_starts_its_round_and_race_at_app_start()
    {
        using (new GameHost([]))
        {
            GameSession.Current.Race.Alive = 3;
            GameManager.Round.PlayerAlive = false;
            GameManager.Round.QuestionNum = 7;
            GameManager.Round.StartLetter = "k";
            GameManager.Round.IncorrectAnswer = true;
            // The move to LOADING must be accepted here, otherwise the closing check for MENU
            // would prove nothing about the second host.
            Assert.True(GameManager.Instance.UpdateGameState(GameState.LOADING));
        }

        using var next = new GameHost([]);
        Assert.Equal(0, GameSession.Current.Race.Alive);
        Assert.True(GameManager.playerAlive);
        Assert.Equal(0, GameManager.questionNum);
        Assert.Null(GameManager.startLetter);
        Assert.False(GameManager.incorrectAnswer);
        Assert.Equal(GameState.MENU, GameManager.Instance.State);
    }
}
