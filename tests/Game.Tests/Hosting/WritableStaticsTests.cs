using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Tests.Hosting;

/// <summary>
/// The game keeps the state of a run in its <see cref="GameSession"/>, so two worlds never share it.
/// Any class-wide member someone can write to (a static field that is not read-only, a static property
/// with a setter, a static event, or a read-only static list or map that is filled as the game runs)
/// is found here.
/// </summary>
public class WritableStaticsTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Containers the game adds to as it runs. Fixed lookups are arrays, read-only lists or sets built once.
    private static readonly Type[] GrowingContainers =
        [typeof(List<>), typeof(Dictionary<,>), typeof(Queue<>), typeof(Stack<>), typeof(ConcurrentQueue<>), typeof(ConcurrentDictionary<,>), typeof(ConcurrentBag<>)];

    // The player's comfort settings read and write the saved settings store on every access and keep
    // nothing of their own; the store belongs to the world. Named one by one, so a new one is looked at.
    private static readonly HashSet<string> ViewsOfStoredSettings =
    [
        .. new[] { "SfxVolume", "MusicVolume", "Muted", "Fullscreen", "UiScale", "ReducedMotion", "ColourSafeFeedback", "AntiAliasing", "AnswerPace", "OnScreenKeys", "Window" }
            .Select(p => "SharkSpell.Game.Comforts.ComfortSettings." + p),
    ];

    /// <summary>Every writable class-wide member of the types, as "Namespace.Type.member".</summary>
    public static IEnumerable<string> WritableStatics(IEnumerable<Type> types) =>
        types.Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(Statics).Where(IsWritable).Select(f => Name(t, f))
                .Concat(t.GetProperties(Statics).Where(p => p.SetMethod != null).Select(p => Name(t, p)))
                .Concat(t.GetEvents(Statics).Where(e => HasBackingField(t, e)).Select(e => Name(t, e))))
            .Distinct();

    private static bool IsWritable(FieldInfo field)
    {
        if (field.IsLiteral || field.IsDefined(typeof(CompilerGeneratedAttribute))) return false;
        if (!field.IsInitOnly) return true;
        var type = field.FieldType;
        return type.IsGenericType && GrowingContainers.Contains(type.GetGenericTypeDefinition());
    }

    // A field-like event keeps its handlers in a field of its own name; one with its own add and remove
    // passes them on (to the session) and keeps nothing.
    private static bool HasBackingField(Type type, EventInfo e) => type.GetField(e.Name, Statics) != null;

    private static string Name(Type type, MemberInfo member) => $"{type.FullName}.{member.Name}";

    private static IEnumerable<string> GameStatics() => WritableStatics(typeof(GameSession).Assembly.GetTypes());

    [Fact]
    public void The_game_keeps_no_writable_class_wide_state_outside_its_session()
    {
        var found = GameStatics().Where(n => !ViewsOfStoredSettings.Contains(n)).Order(StringComparer.Ordinal).ToList();
        Assert.True(found.Count == 0, "Writable class-wide state outside the game session:\n" + string.Join("\n", found));
    }

    // A type with each kind of class-wide state the game must not keep, and the kinds it may.
    private static class Kinds
    {
        public static int counter = Constant;
        public static int Settable { get; set; }
        public static int PrivatelySettable { get; private set; }
        public static event Action? Heard;
        private static Action? passedOn;
        public static event Action? PassedOn { add => passedOn += value; remove => passedOn -= value; }
        public static readonly List<int> filled = [];
        public static readonly ConcurrentDictionary<int, int> filledMap = new();

        public const int Constant = 1;
        public static readonly int[] table = [1, 2];
        public static readonly IReadOnlyList<int> readOnlyList = [1];
        public static readonly HashSet<string> lookup = ["a"];
        public static int GetOnly { get; } = 1;
        public static int Computed => counter + Settable + PrivatelySettable;
        public static void Raise() => Heard?.Invoke();
    }

    [Fact]
    public void Each_kind_of_writable_class_wide_member_is_found_and_read_only_ones_are_not()
    {
        var prefix = typeof(Kinds).FullName + ".";
        Assert.Equal(
            ["Heard", "PrivatelySettable", "Settable", "counter", "filled", "filledMap", "passedOn"],
            WritableStatics([typeof(Kinds)]).Select(n => n[prefix.Length..]).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_exclusion_still_names_a_member_of_the_game()
    {
        var found = GameStatics().ToHashSet();
        Assert.All(ViewsOfStoredSettings, n => Assert.Contains(n, found));
    }
}
