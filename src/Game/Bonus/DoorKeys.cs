using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Bonus;

/// <summary>The number keys 1 to 4 pick the bonus level's doors, in the order their numbers are drawn, as a tap on a door's tile does.</summary>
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
        var index = DoorOf(key);
        if (index < 0 || doors == null || index >= doors.doors.Length) return false;
        if (doors.doors[index].grounds is not [var tile, ..] || GameManagerBonus._instance is not { } level) return false;
        level.PlayerChooses(tile);
        return true;
    }
}
