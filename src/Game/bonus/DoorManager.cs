using SharkSpell.Engine;

namespace SharkSpell.Game.Bonus;

/// <summary>Holds the four answer doors of the bonus level and opens them.</summary>
public sealed class DoorManager : Component
{
    public static DoorManager? _instance;

    /// <summary>Door 0 to door 3 in scene order.</summary>
    public DoorObject[] doors = [];

    public void OpenDoor(int id) => throw new NotImplementedException();

    internal static void ResetClassWideState() => _instance = null;
}
