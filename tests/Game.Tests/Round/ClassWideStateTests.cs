/*
 * Checks that ResetAll undoes changes to class-wide state. It first gives seven fields values
 * unlike their start values. After the reset they must read zero, false or null, except
 * playerAlive, which starts true. A field checked here needs its dirtying line too, or its
 * assertion could pass without a reset.
 */
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Round;

public class ClassWideStateTests
{
    [Fact]
    public void Reset_puts_shared_flags_and_round_statics_back_to_app_start()
    {
        DataStorage.aliveNum = 3;
        DataStorage.firstSeshDone = true;
        DataStorage.coinsMultiplier = 2;
        GameManager.playerAlive = false;
        GameManager.questionNum = 7;
        GameManager.startLetter = "k";
        CameraFollow.guessing = true;

        ClassWideState.ResetAll();

        Assert.Equal(0, DataStorage.aliveNum);
        Assert.False(DataStorage.firstSeshDone);
        Assert.Equal(0, DataStorage.coinsMultiplier);
        Assert.True(GameManager.playerAlive);
        Assert.Equal(0, GameManager.questionNum);
        Assert.Null(GameManager.startLetter);
        Assert.False(CameraFollow.guessing);
    }
}
