using SharkSpell.Engine;

namespace SharkSpell.Game.Home;

/// <summary>The world arrows: load the neighbouring world scene.</summary>
public sealed class ChangeScene : Component
{
    /// <summary>Loads the scene after the active one in the build order.</summary>
    public static void ToRight() => LoadNeighbour(+1);

    /// <summary>Loads the scene before the active one in the build order.</summary>
    public static void ToLeft() => LoadNeighbour(-1);

    // An arrow pressed where the build list has no neighbour does nothing rather than fail.
    private static void LoadNeighbour(int step)
    {
        if (World.Current is not { } world) return;
        var index = world.ActiveSceneIndex + step;
        if (index >= 0 && index < world.BuildList.Count) world.LoadScene(index);
    }
}
