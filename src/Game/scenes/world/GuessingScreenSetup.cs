namespace SharkSpell.Game.Scenes.World;

/// <summary>Adds the guessing screen: prompt, answer field, length counter, skip and report buttons, praise and help panels to a world scene.</summary>
public static class GuessingScreenSetup
{
    public static void Build(WorldSceneContext ctx)
    {
    }
}
