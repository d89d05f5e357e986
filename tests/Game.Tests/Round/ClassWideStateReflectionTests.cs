using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Tests.Round;

/// <summary>
/// Every writable class-wide field of the game and the engine goes back to its app-start value on a
/// fresh start, so a class that forgets its reset is found here rather than as a race that leaks into
/// the next test.
/// </summary>
public class ClassWideStateReflectionTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static IEnumerable<FieldInfo> WritableStatics() =>
        new[] { typeof(ClassWideState).Assembly, typeof(Engine.SceneObject).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsInitOnly && !f.IsLiteral);

    // Where the program that hosts the game installs the platform (services, text measuring, audio,
    // the log's console copy): set once by the host program, not game state, so a start keeps them.
    private static readonly HashSet<string> PlatformInstalls =
    [
        "SharkSpell.Engine.Log.<ToStandardError>k__BackingField",
        "SharkSpell.Engine.UI.TextMeasure.current",
        "SharkSpell.Engine.UI.TextMeasure.<Version>k__BackingField", // counts measurer changes for caches; never goes back
        "SharkSpell.Engine.Audio.GameAudio.current",
    ];

    private static void FreshStart()
    {
        using var host = new GameHost(GameScenes.BuildList(), seed: 5);
    }

    [Fact]
    public void Every_writable_class_wide_field_is_back_to_its_start_value_on_a_fresh_start()
    {
        FreshStart();
        var fresh = WritableStatics()
            .Where(f => !PlatformInstalls.Contains($"{f.DeclaringType!.FullName}.{f.Name}") &&
                        f.DeclaringType!.FullName != "SharkSpell.Engine.Services.GameServices")
            .ToDictionary(f => f, f => f.GetValue(null));
        Assert.NotEmpty(fresh);

        var notReset = new List<string>();
        foreach (var (field, value) in fresh)
        {
            var dirty = Dirty(field.FieldType, value);
            if (dirty.IsNone) continue;
            field.SetValue(null, dirty.Value);
            FreshStart();
            var after = field.GetValue(null);
            if (!SameAsFresh(value, after, dirty.Value))
                notReset.Add($"{field.DeclaringType!.FullName}.{field.Name}");
            field.SetValue(null, value);
        }

        Assert.True(notReset.Count == 0, "Not reset on a fresh start:\n" + string.Join("\n", notReset));
    }

    private readonly record struct DirtyValue(bool IsNone, object? Value);

    // A value unlike the fresh one, of the field's own type.
    private static DirtyValue Dirty(Type type, object? fresh)
    {
        if (type == typeof(bool)) return new(false, !(bool)fresh!);
        if (type == typeof(int)) return new(false, (int)fresh! + 17);
        if (type == typeof(long)) return new(false, (long)fresh! + 17);
        if (type == typeof(float)) return new(false, (float)fresh! + 17f);
        if (type == typeof(double)) return new(false, (double)fresh! + 17d);
        if (type == typeof(string)) return new(false, (string?)fresh + "dirty");
        if (type.IsEnum) return new(false, Enum.ToObject(type, Convert.ToInt64(fresh, CultureInfo.InvariantCulture) + 1));
        if (type.IsValueType) return new(true, null);
        if (fresh != null) return new(false, null);
        if (typeof(Delegate).IsAssignableFrom(type)) return new(false, DoNothing(type));
        if (type.IsAbstract || type.IsInterface || type.IsArray || type.ContainsGenericParameters) return new(true, null);
        return new(false, RuntimeHelpers.GetUninitializedObject(type));
    }

    private static Delegate DoNothing(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => System.Linq.Expressions.Expression.Parameter(p.ParameterType)).ToArray();
        var body = System.Linq.Expressions.Expression.Default(invoke.ReturnType);
        return System.Linq.Expressions.Expression.Lambda(delegateType, body, parameters).Compile();
    }

    private static bool SameAsFresh(object? fresh, object? after, object? dirty)
    {
        if (fresh == null || fresh is string || fresh.GetType().IsValueType) return Equals(fresh, after);
        // A reference made anew on each start is fresh when it is neither the dirty value nor missing.
        return after != null && !ReferenceEquals(after, dirty);
    }
}
