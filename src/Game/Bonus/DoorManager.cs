using SharkSpell.Engine;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Bonus;

/// <summary>Holds the four answer doors of the bonus level and opens them.</summary>
public sealed class DoorManager : Component
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "The name the bonus level reaches its live object by.")]
    public static DoorManager? _instance => GameSession.Current.Instances.Doors;

    /// <summary>Door 0 to door 3 in scene order.</summary>
    public DoorObject[] doors = [];

    protected override void OnCreate() => GameSession.Current.Instances.Doors = this;

    /// <summary>Swings door <paramref name="id"/> open one way or the other, at random.</summary>
    public void OpenDoor(int id)
    {
        if (id < 0 || id >= doors.Length) return;
        var r = GameRandom.Range(0, 2);
        doors[id].animator?.Play("Rotate" + r);
    }
}
