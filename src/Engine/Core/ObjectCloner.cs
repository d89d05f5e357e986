/*
 * Copies a tree in passes that share one map from original to copy, keyed by reference. The
 * objects and transforms are built first, then every component is shallow-copied, and only when
 * the map is complete are the clones' fields remapped and the clones attached. A field that points
 * at a child's transform thus ends up at the copied child's transform, whichever was visited
 * first. The result is a detached tree with no world.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace SharkSpell.Engine;

/// <summary>
/// Deep-copies an object tree: objects, transforms and components. References inside the
/// copied tree (objects, transforms, components, lists and arrays of them, and event handlers
/// bound to components of the tree) are remapped to the copies; references outside it are kept.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Clone(SceneObject template)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(template, null, map);
        var pairs = new List<(Component original, Component clone, SceneObject target)>();
        CollectComponents(template, map, pairs);
        // All clones must be in the map before any field is remapped, since a component may refer
        // to one that comes later in the list.
        foreach (var (original, clone, _) in pairs) map[original] = clone;
        foreach (var (original, clone, target) in pairs)
        {
            RemapFields(clone, map);
            // The shallow copy still carries the original's owner, and AddComponent throws unless
            // Owner is null.
            clone.Owner = null!;
            target.AddComponent(clone);
            // Runs once this clone is remapped and attached, but clones later in the list may
            // still hold references into the template.
            clone.CallOnCloned(original);
        }
        return copy;
    }

    private static SceneObject CloneTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag };
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        // The local pose is copied below, so there is no world pose to keep here.
        if (parent != null) copy.Transform.SetParent(parent.Transform, keepWorld: false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var child in source.Transform.Children) CloneTree(child.Owner, copy, map);
        return copy;
    }

    private static void CollectComponents(SceneObject source, Dictionary<object, object> map, List<(Component, Component, SceneObject)> into)
    {
        var target = (SceneObject)map[source];
        foreach (var c in source.attached)
        {
            // Destroyed components get no clone and no map entry, so references to them stay as
            // they are.
            if (c.IsDestroyed) continue;
            var clone = c.ShallowCopy();
            into.Add((c, clone, target));
        }
        foreach (var child in source.Transform.Children) CollectComponents(child.Owner, map, into);
    }

    /// <summary>
    /// Walks up the base classes because reflection does not return inherited private fields.
    /// Stopping at Component leaves its own state, such as Owner, out of the remapping.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var cur = t; cur != null && cur != typeof(Component); cur = cur.BaseType)
            fields.AddRange(cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        // Value-type fields were copied by the member copy; only references need remapping.
        return fields.Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string)).ToArray();
    });

    private static void RemapFields(Component clone, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(clone.GetType()))
        {
            var value = field.GetValue(clone);
            if (value == null) continue;
            var mapped = Remap(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(clone, mapped);
        }
    }

    /// <summary>
    /// The map is tried first; otherwise arrays and lists are copied item by item. With B in the
    /// tree and X outside it, a list {B, X} becomes a new list {copy of B, X}.
    /// </summary>
    private static object Remap(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var direct)) return direct;
        switch (value)
        {
            case Delegate d:
                return RemapDelegate(d, map)!;
            case Array array when !array.GetType().GetElementType()!.IsValueType:
            {
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                {
                    var item = copy.GetValue(i);
                    if (item != null) copy.SetValue(Remap(item, map), i);
                }
                return copy;
            }
            case Array valueArray:
                return valueArray.Clone();
            case IList list when list.GetType().IsGenericType && list.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // Every copy gets its own list, so copies never share run-time collections.
                var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(item == null ? null : Remap(item, map));
                return copy;
            }
            // Anything else, including dictionaries and classes derived from List, stays shared
            // with the original.
            default:
                return value;
        }
    }

    /// <summary>
    /// Rebinds each handler separately and keeps their order. Static handlers, and those whose
    /// target is not in the map, such as a closure object, are kept unchanged.
    /// </summary>
    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var single in d.GetInvocationList())
        {
            var target = single.Target;
            var mappedSingle = target != null && map.TryGetValue(target, out var newTarget)
                ? Delegate.CreateDelegate(single.GetType(), newTarget, single.Method)
                : single;
            result = Delegate.Combine(result, mappedSingle);
        }
        return result;
    }
}
