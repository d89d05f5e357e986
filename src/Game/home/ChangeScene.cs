using SharkSpell.Engine;

namespace SharkSpell.Game.Home;

/// <summary>The world arrows: load the neighbouring world scene.</summary>
public sealed class ChangeScene : Component
{
    public static void ToRight() => throw new NotImplementedException();

    public static void ToLeft() => throw new NotImplementedException();
}
