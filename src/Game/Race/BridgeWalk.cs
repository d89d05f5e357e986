using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>How every runner, the player and each bot, walks along its own bridge onto its newest block.</summary>
public static class BridgeWalk
{
    /// <summary>A runner this close to the centre of its newest block has arrived.</summary>
    public const float ArriveDistance = Tuning.Crumble.ArriveDistance;

    /// <summary>
    /// One physics step of <paramref name="runner"/>'s walk onto block number <paramref name="laid"/> − 1
    /// of <paramref name="boxes"/>, at the runner's own height. While farther than
    /// <see cref="ArriveDistance"/> it walks on at <see cref="GoAhead.WalkSpeed"/>; otherwise it turns idle
    /// and the step returns true. A runner without
    /// a character or without a laid block does not move.
    /// </summary>
    public static bool Step(SceneObject? runner, IReadOnlyList<SceneObject> boxes, int laid)
    {
        if (!SceneObject.Exists(runner) || laid < 1 || boxes.Count < laid) return false;
        var block = boxes[laid - 1].Transform.Position;
        var at = runner!.Transform.Position;
        var target = new Vector3(block.X, at.Y, block.Z);
        var character = runner.GetComponent<Character>();
        if (Vector3.Distance(at, target) > ArriveDistance)
        {
            runner.Transform.Position = MathUtil.MoveTowards(at, target, GoAhead.WalkSpeed * Time.DeltaTime);
            character?.MoveCharacter();
            return false;
        }
        character?.StopCharacter();
        return true;
    }
}
