using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>What happens to a block of any bridge when it crumbles away.</summary>
public static class BridgeBlocks
{
    /// <summary>A dropped block is gone this long after it starts to fall.</summary>
    public const float FallSeconds = 1f;

    /// <summary>The block falls under gravity, nothing stands on it any more, and it is removed a second later.</summary>
    public static void Drop(SceneObject? block)
    {
        if (!SceneObject.Exists(block)) return;
        if (block!.GetComponent<Rigidbody>() == null) block.AddComponent<Rigidbody>();
        foreach (var collider in block.GetComponentsInChildren<BoxCollider>()) collider.IsTrigger = true;
        Component.Destroy(block, FallSeconds);
    }
}
