namespace SharkSpell.Game.Race;

/// <summary>
/// The race as a whole: who is still in it, who has finished walking since the runners set off, and the
/// crumbling of a round, whose fall cap is settled from every runner's claim before any block drops.
/// Held by the game session; the player's and the bots' roles register their runners with it.
/// </summary>
public sealed class RaceCoordinator
{
    // The roles in the order they joined the scene, which is the order they crumble in.
    private readonly List<IRunnerRole> roles = [];
    private IRunnerRole? player;
    private bool playerArrived;

    /// <summary>Runners still in the race, the player included (the player's own fall does not lower it).</summary>
    public int Alive { get; internal set; }

    /// <summary>
    /// The player's place, fixed at the player's latest fall: the runners still in the race as the drop
    /// that took the player began, so bots that go down in that same drop, or after it, finish ahead.
    /// A player who falls in is never first. 0 until the player falls.
    /// </summary>
    public int PlayerPlace { get; private set; }

    /// <summary>The place of a player out of the race: the one fixed at the fall, else the runners still in.</summary>
    public int PlaceOfFallenPlayer => PlayerPlace > 0 ? PlayerPlace : Math.Clamp(Alive, 1, Tuning.Racing.Runners);

    /// <summary>Runners that have finished walking since the walk count was last restarted.</summary>
    public int DoneMoving { get; private set; }

    /// <summary>The player's runner, once a race scene has one.</summary>
    public Runner? Player => player?.Runner;

    /// <summary>
    /// Every runner still in the race stands on its newest block, the player among them. A bot that falls
    /// after finishing its walk stays counted, so the count alone could reach the living runners while
    /// the player has not walked at all.
    /// </summary>
    public bool AllDoneMoving => playerArrived && Alive - DoneMoving <= 0;

    /// <summary>The bots' roles in the race scene.</summary>
    public IEnumerable<EnemyBoxes> Bots => roles.OfType<EnemyBoxes>();

    /// <summary>The roles in the race scene, the player's and the bots', in the order they joined it (a walk copies nothing).</summary>
    public IReadOnlyList<IRunnerRole> Roles => roles;

    /// <summary>A runner's role joins the race scene.</summary>
    public void Register(IRunnerRole role)
    {
        roles.Add(role);
        if (role.IsPlayer) player = role;
    }

    /// <summary>A runner's role leaves the race scene.</summary>
    public void Unregister(IRunnerRole role)
    {
        roles.Remove(role);
        if (player == role) player = roles.LastOrDefault(r => r.IsPlayer);
    }

    /// <summary>A race begins: every runner is in it.</summary>
    public void StartRace()
    {
        Alive = Tuning.Racing.Runners;
        PlayerPlace = 0;
    }

    /// <summary>The player fell in with <paramref name="runnersInRace"/> runners, the player included, in the race as the fatal drop began.</summary>
    public void PlayerFell(int runnersInRace) => PlayerPlace = Math.Clamp(runnersInRace, 2, Tuning.Racing.Runners);

    /// <summary>A bot fell out of the race.</summary>
    public void BotFell() => Alive -= 1;

    /// <summary>A runner arrived on its newest block.</summary>
    public void RunnerArrived(Runner runner)
    {
        DoneMoving += 1;
        if (runner == Player) playerArrived = true;
    }

    /// <summary>The runners set off again: nobody has finished walking.</summary>
    public void RestartWalkCount()
    {
        DoneMoving = 0;
        playerArrived = false;
    }

    /// <summary>
    /// The player sets off alone on a revive run: the bots that have already finished their walk count
    /// as finished, so the wait ends like the start run's, once the player and every living bot stand still.
    /// </summary>
    public void RestartWalkCountForPlayer()
    {
        RestartWalkCount();
        foreach (var bot in roles.OfType<EnemyBoxes>())
            if (bot.IsRacing && bot.HasFinishedWalking) DoneMoving++;
    }

    /// <summary>
    /// The round crumbles, dropping <paramref name="fallCount"/> blocks of every bridge: each runner still in
    /// the race claims what it would lose, the fall cap is settled from all the claims, and only then does
    /// each runner start crumbling, by the cap when there is one.
    /// </summary>
    public void CrumbleRound(int fallCount)
    {
        var cap = new RoundFallCap();
        var claims = new List<(IRunnerRole role, int drop)>();
        foreach (var role in roles)
        {
            if (!role.InRace) continue;
            var drop = role.Runner.RoundDrop(fallCount, role.BridgeLength, out var runsOut);
            if (runsOut && role.IsPlayer) cap.PlayerWouldFall(drop);
            else if (runsOut) cap.BotWouldFall(drop);
            claims.Add((role, drop));
        }
        var settled = cap.Cap;
        foreach (var (role, drop) in claims) role.StartCrumbling(drop, settled);
    }
}
