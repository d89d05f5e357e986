using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Bonus;

/// <summary>
/// The number keys 1 to 4 pick the bonus level's doors, in the order their numbers are drawn, as a tap on
/// a door's tile does; Left and Right (the d-pad too) pick the next door that way, the first when none is
/// picked yet. Keys reach the doors only while the player may choose.
/// </summary>
public sealed class DoorKeys : Component, ITypedKeyHandler
{
    public DoorManager? doors;

    protected override void OnEnable() => Owner.World?.Keys.AddShortcut(this);
    protected override void OnDisable() => Owner.World?.Keys.RemoveShortcut(this);
    protected override void OnDestroyed() => Owner.World?.Keys.RemoveShortcut(this);

    /// <summary>The door a key stands for (0 for "1"), or -1.</summary>
    public static int DoorOf(TypedKey key) =>
        key is { Kind: TypedKeyKind.Character, Modifiers: KeyModifiers.None, Character: >= '1' and <= '9' } ? key.Character - '1' : -1;

    public bool HandleTypedKey(TypedKey key)
    {
        if (doors == null || GameManagerBonus._instance is not { canMove: true } level) return false;
        var index = key.Kind switch
        {
            TypedKeyKind.Left => Neighbour(level, -1),
            TypedKeyKind.Right => Neighbour(level, 1),
            _ => DoorOf(key),
        };
        if (index < 0 || index >= doors.doors.Length || doors.doors[index].grounds is not [var tile, ..]) return false;
        level.PlayerChooses(tile);
        return true;
    }

    private int Neighbour(GameManagerBonus level, int step)
    {
        var at = level.playerChoice is { } chosen ? Array.FindIndex(doors!.doors, d => d.Holds(chosen)) : -1;
        return at < 0 ? 0 : Math.Clamp(at + step, 0, doors!.doors.Length - 1);
    }
}
