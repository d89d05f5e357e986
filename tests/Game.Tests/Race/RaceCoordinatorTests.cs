using SharkSpell.Game.Race;

namespace SharkSpell.Game.Tests.Race;

public class RaceCoordinatorTests
{
    // A role that records when it is told to crumble, and what the race knew at that moment.
    private sealed class Role(string name, bool isPlayer, int laid, List<string> log) : IRunnerRole
    {
        public Runner Runner { get; } = new() { Laid = laid };
        public bool IsPlayer => isPlayer;
        public bool InRace => !Runner.Fallen;
        public int BridgeLength => Runner.Laid;
        public void StartCrumbling(int planned, int cap) => log.Add($"{name} {planned}/{cap}");
    }

    public static TheoryData<int, int[], string[]> Rounds => new()
    {
        // Fall count, bridges (the player's first, then the bots'), then what each runner is told in the order it joined.
        { 3, [10, 12, 12], ["P 3/0", "B1 3/0", "B2 3/0"] },          // nobody runs out: no cap
        { 6, [4, 12, 12], ["P 4/4", "B1 6/4", "B2 6/4"] },           // the player runs out: everyone drops the player's four
        { 6, [5, 3, 12], ["P 5/3", "B1 3/3", "B2 6/3"] },            // a bot with less bridge falls first and caps the round
        { 6, [10, 2, 12], ["P 6/0", "B1 2/0", "B2 6/0"] },           // a bot alone running out sets no cap
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void The_cap_is_settled_from_every_claim_before_any_runner_starts_crumbling(int fallCount, int[] bridges, string[] told)
    {
        var log = new List<string>();
        var race = new RaceCoordinator();
        race.Register(new Role("P", true, bridges[0], log));
        for (var i = 1; i < bridges.Length; i++) race.Register(new Role("B" + i, false, bridges[i], log));

        race.CrumbleRound(fallCount);

        Assert.Equal(told, log);
    }

    [Fact]
    public void A_fallen_or_departed_runner_takes_no_part_and_the_walk_waits_for_the_player()
    {
        var log = new List<string>();
        var race = new RaceCoordinator();
        var player = new Role("P", true, 8, log);
        var fallen = new Role("B1", false, 1, log) { Runner = { Fallen = true } };
        var gone = new Role("B2", false, 1, log);
        var bot = new Role("B3", false, 9, log);
        foreach (var role in new[] { player, fallen, gone, bot }) race.Register(role);
        race.Unregister(gone);
        race.StartRace();
        race.BotFell();

        race.CrumbleRound(9);
        Assert.Equal(["P 8/8", "B3 9/8"], log);

        race.RestartWalkCount();
        race.RunnerArrived(bot.Runner);
        race.RunnerArrived(bot.Runner);
        race.RunnerArrived(fallen.Runner);
        Assert.False(race.AllDoneMoving);      // three counted, but not the player
        race.RunnerArrived(player.Runner);
        Assert.True(race.AllDoneMoving);
        Assert.Same(player.Runner, race.Player);
    }
}
