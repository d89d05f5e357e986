/*
 * Pins the moves between round states that RoundMachine permits, and what a refused move leaves
 * behind. The first test asks the static Allows about single pairs, the second drives a live
 * machine through MoveTo, and the third walks the whole table as a graph starting from MENU.
 */
using SharkSpell.Game.Round;
using static SharkSpell.Game.Round.GameState;

namespace SharkSpell.Game.Tests.Round;

public class RoundMachineTests
{
    // Every move the game makes in its races: the start, the rounds, the fall, the revive, the way home.
    [Theory]
    [InlineData(MENU, LOADING)]
    [InlineData(LOADING, RUNNINGNULL)]
    [InlineData(RUNNINGNULL, GUESSING)]
    [InlineData(GUESSING, RESULTS)]
    [InlineData(RESULTS, RUNNING)]
    [InlineData(RUNNING, DESTROYING)]
    [InlineData(DESTROYING, GUESSING)]
    [InlineData(DESTROYING, KILLED)]
    [InlineData(KILLED, GUESSING)]
    [InlineData(KILLED, MENU)]
    [InlineData(GUESSING, MENU)]
    [InlineData(MENU, MENU)]
    public void The_table_allows_every_move_the_game_makes(GameState from, GameState to) =>
        Assert.True(RoundMachine.Allows(from, to));

    [Fact]
    public void A_move_outside_the_table_is_refused_and_nothing_runs_or_is_heard()
    {
        var entered = new List<GameState>();
        var heard = new List<GameState>();
        var machine = new RoundMachine(entered.Add);
        machine.Changed += heard.Add;

        // A new machine stands in MENU, from which neither RUNNING nor KILLED may be entered.
        Assert.False(machine.MoveTo(RUNNING));
        Assert.False(machine.MoveTo(KILLED));
        Assert.Equal(MENU, machine.State);
        Assert.Empty(entered);
        Assert.Empty(heard);

        Assert.True(machine.MoveTo(LOADING));
        // LOADING leads to GUESSING by way of RUNNINGNULL, so this shortcut is refused and both
        // lists keep their one entry.
        Assert.False(machine.MoveTo(GUESSING));
        Assert.Equal(LOADING, machine.State);
        Assert.Equal([LOADING], entered);
        Assert.Equal([LOADING], heard);
    }

    [Fact]
    public void Every_state_can_go_home_and_every_state_is_reached_from_the_menu()
    {
        var reached = new HashSet<GameState> { MENU };
        var frontier = new Queue<GameState>([MENU]);
        // Breadth-first search: reached.Add is false for a state already seen, so no state is
        // queued twice and the loop ends despite the table's cycles.
        while (frontier.TryDequeue(out var at))
            foreach (var next in Enum.GetValues<GameState>().Where(n => RoundMachine.Allows(at, n) && reached.Add(n)))
                frontier.Enqueue(next);

        Assert.Equal(Enum.GetValues<GameState>().Order(), reached.Order());
        Assert.All(Enum.GetValues<GameState>(), s => Assert.True(RoundMachine.Allows(s, MENU)));
    }
}
