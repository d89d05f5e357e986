using SharkSpell.Engine;

namespace SharkSpell.Game.Bonus;

/// <summary>Holds the four answer doors of the bonus level and opens them.</summary>
public sealed class DoorManager : Component
{
    public static DoorManager? _instance;

    /// <summary>Door 0 to door 3 in scene order.</summary>
    public DoorObject[] doors = [];

    protected override void OnCreate() => _instance = this;

    /// <summary>Swings door <paramref name="id"/> open one way or the other, at random.</summary>
    public void OpenDoor(int id)
    {
        if (id < 0 || id >= doors.Length) return;
        var r = GameRandom.Range(0, 2);
        doors[id].animator?.Play("Rotate" + r);
    }

    internal static void ResetClassWideState() => _instance = null;
}
