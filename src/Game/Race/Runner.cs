using System.Collections;
using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>
/// One runner of a race, the player or a bot: its character, the bridge it lays in its lane, its walk
/// onto the newest block, the crumbling of the bridge from its oldest block, and its fall into the water.
/// The role that owns it (<see cref="GoAhead"/> or <see cref="EnemyBoxes"/>) adds what only that role does.
/// </summary>
public sealed class Runner
{
    /// <summary>The runner's character; none before it appears.</summary>
    public SceneObject? Body { get; set; }

    /// <summary>The laid blocks, oldest first; dropped ones stay listed.</summary>
    public List<SceneObject> Blocks { get; } = new(Tuning.Racing.PooledBlocksPerRunner);

    /// <summary>Where the runner's blocks come from and go back to; without one each block is a fresh copy.</summary>
    public BlockPool? Pool { get; set; }

    /// <summary>Blocks laid so far; the runner walks onto block number <see cref="Laid"/> − 1.</summary>
    public int Laid { get; set; }

    /// <summary>Blocks dropped so far, from the oldest.</summary>
    public int Dropped { get; set; }

    /// <summary>The runner is walking towards its newest block.</summary>
    public bool Walking { get; set; }

    /// <summary>The runner's bridge ran out under it this race (until a revive puts it back).</summary>
    public bool Fallen { get; set; }

    /// <summary>Lays the next block of the bridge in the lane at <paramref name="laneX"/> and sets off towards it.</summary>
    public SceneObject Lay(SceneObject template, float laneX)
    {
        var at = new Vector3(laneX, Tuning.Racing.BlockY, Tuning.Racing.BlockSpacing * Laid);
        var block = Pool != null ? Pool.Take(template, at, template.Transform.Rotation) : Component.Instantiate(template, at, template.Transform.Rotation);
        Blocks.Add(block);
        Walking = true;
        Laid += 1;
        return block;
    }

    /// <summary>One physics step of the walk; true on the step the runner arrives, which it reports to <paramref name="race"/>.</summary>
    public bool Walk(RaceCoordinator race)
    {
        if (!BridgeWalk.Step(Body, Blocks, Laid)) return false;
        Walking = false;
        race.RunnerArrived(this);
        return true;
    }

    /// <summary>Blocks this bridge of <paramref name="blocks"/> blocks loses in a round dropping <paramref name="fallCount"/>.</summary>
    public int RoundDrop(int fallCount, int blocks, out bool runsOut) => BridgeBlocks.RoundDrop(fallCount, Dropped, blocks, out runsOut);

    /// <summary>
    /// Drops up to <paramref name="count"/> blocks, one every <see cref="Tuning.Crumble.DropInterval"/>, while
    /// <paramref name="goesOn"/> allows; <paramref name="beforeDrop"/> runs just before each drop. When the
    /// block under the runner goes, the runner has <see cref="Fallen"/> and <paramref name="falls"/> runs.
    /// </summary>
    public IEnumerator Crumble(int count, Func<bool>? goesOn, Action? beforeDrop, Action falls)
    {
        for (var i = 0; i < count; i++)
        {
            if (goesOn != null && !goesOn()) yield break;
            yield return Wait.Seconds(Tuning.Crumble.DropInterval);
            beforeDrop?.Invoke();
            var dropped = Dropped;
            var under = BridgeBlocks.DropNext(Blocks, ref dropped, Laid, Pool);
            Dropped = dropped;
            if (!under) continue;
            Fallen = true;
            falls();
            yield break;
        }
    }

    /// <summary>
    /// The fall every runner shares: its name tag goes with it into the water, a shark leaps at it, and
    /// <paramref name="host"/> runs <paramref name="takenAway"/>, which ends with <see cref="TakenAway"/>.
    /// </summary>
    public void Fall(Component host, IEnumerator takenAway)
    {
        CharacterLayout.NameTag(Body)?.SetActive(false);
        host.StartRoutine(takenAway);
        CharacterLayout.LeapingShark(Body)?.JumpShark();
    }

    /// <summary>The fallen character stays in the water for <see cref="Tuning.Crumble.KilledDelay"/>, then is removed the same time later.</summary>
    public static IEnumerator TakenAway(SceneObject? fallen)
    {
        yield return Wait.Seconds(Tuning.Crumble.KilledDelay);
        Component.Destroy(fallen, Tuning.Crumble.KilledDelay);
    }
}
