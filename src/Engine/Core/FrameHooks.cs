/*
 * Turns reflection lookups into flags cached by type, so later queries for the same type need only
 * a dictionary read.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace SharkSpell.Engine;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
internal static class FrameHooks
{
    [Flags]
    public enum Hook { None = 0, Frame = 1, PhysicsStep = 2, AfterFrame = 4 }

    private static readonly ConcurrentDictionary<Type, Hook> cache = new();

    public static Hook Of(Type type) => cache.GetOrAdd(type, static t =>
    {
        var hooks = Hook.None;
        if (Overrides(t, "OnFrame")) hooks |= Hook.Frame;
        if (Overrides(t, "OnPhysicsStep")) hooks |= Hook.PhysicsStep;
        if (Overrides(t, "OnAfterFrame")) hooks |= Hook.AfterFrame;
        return hooks;
    });

    /// <summary>
    /// The lookup finds the most derived version, so an override inherited from a class between
    /// this type and Component counts too; a type overriding only OnFrame yields Frame (1).
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
