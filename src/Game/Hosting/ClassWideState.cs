using System.Reflection;

namespace SharkSpell.Game.Hosting;

/// <summary>
/// Puts every class-wide field of the game back to its start-of-app value, as a fresh start of the
/// app would. Each class that keeps class-wide state declares
/// <c>internal static void ResetClassWideState()</c>; this finds and runs them all.
/// </summary>
public static class ClassWideState
{
    public const string ResetMethodName = "ResetClassWideState";

    private static readonly Lazy<MethodInfo[]> resets = new(() => typeof(ClassWideState).Assembly.GetTypes()
        .Select(t => t.GetMethod(ResetMethodName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes))
        .Where(m => m != null)
        .Select(m => m!)
        .ToArray());

    public static void ResetAll()
    {
        foreach (var reset in resets.Value) reset.Invoke(null, null);
    }
}
