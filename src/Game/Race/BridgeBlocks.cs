using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>How any bridge, the player's or a bot's, crumbles from its oldest block.</summary>
public static class BridgeBlocks
{
    /// <summary>A dropped block is gone this long after it starts to fall.</summary>
    public const float FallSeconds = Tuning.Crumble.BlockFallSeconds;

    /// <summary>
    /// Blocks a bridge of <paramref name="blocks"/> blocks, <paramref name="dropped"/> of them gone, loses
    /// this round: the round's <paramref name="fallCount"/>, or every block left when that would reach
    /// its end, in which case <paramref name="runsOut"/> is set.
    /// </summary>
    public static int RoundDrop(int fallCount, int dropped, int blocks, out bool runsOut)
    {
        runsOut = fallCount + dropped >= blocks;
        return runsOut ? blocks - dropped : fallCount;
    }

    /// <summary>
    /// Drops the oldest standing block, number <paramref name="dropped"/>, and counts it; true when it
    /// was the last of the <paramref name="laid"/> blocks, the one the runner stands on.
    /// </summary>
    public static bool DropNext(IReadOnlyList<SceneObject> boxes, ref int dropped, int laid, BlockPool? pool = null)
    {
        if (dropped < boxes.Count) Drop(boxes[dropped], pool);
        dropped += 1;
        return dropped >= laid;
    }

    /// <summary>
    /// The block falls under gravity, nothing stands on it any more, and it is gone a second later: back
    /// to <paramref name="pool"/> when it came from there, else removed.
    /// </summary>
    private static void Drop(SceneObject? block, BlockPool? pool)
    {
        if (!SceneObject.Exists(block)) return;
        var body = block!.GetComponent<Rigidbody>();
        if (body == null) block.AddComponent<Rigidbody>();
        else body.Enabled = true;
        MakeTriggers(block);
        if (pool != null && pool.Owns(block)) pool.Return(block, FallSeconds);
        else Component.Destroy(block, FallSeconds);
    }

    // Every box of the block and its children lets things through, walked in place rather than listed.
    private static void MakeTriggers(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is BoxCollider { IsDestroyed: false } box) box.IsTrigger = true;
        for (var i = 0; i < obj.Transform.ChildCount; i++) MakeTriggers(obj.Transform.GetChild(i).Owner);
    }
}
