using System.Collections.Frozen;
using SharkSpell.Engine;

namespace SharkSpell.Game.Bonus;

/// <summary>
/// The colours of the answer doors. Each door has its own colour, except on a question whose answers
/// are colours: then a door that reads a colour is painted that colour, and any other door a plain
/// wood, so no door's paint says one colour while its answer says another.
/// </summary>
public static class DoorPaint
{
    /// <summary>The paint of a door whose answer is no colour, on a question whose answers are colours.</summary>
    public static readonly Color Plain = new(200, 172, 130);

    private static readonly FrozenDictionary<string, Color> named = new Dictionary<string, Color>
    {
        ["red"] = new(230, 60, 60), ["blue"] = new(60, 120, 230), ["yellow"] = new(250, 215, 50), ["green"] = new(60, 180, 80),
        ["orange"] = new(250, 140, 30), ["purple"] = new(140, 80, 210), ["violet"] = new(150, 90, 220), ["pink"] = new(250, 130, 190),
        ["brown"] = new(130, 85, 45), ["black"] = new(40, 40, 45), ["white"] = new(245, 245, 245), ["grey"] = new(140, 140, 150),
        ["gray"] = new(140, 140, 150), ["gold"] = new(220, 180, 40), ["silver"] = new(190, 195, 205),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>The colour an answer names, when the whole answer is a colour's name.</summary>
    public static Color? Named(string answer) => named.TryGetValue(answer.Trim(), out var colour) ? colour : null;

    /// <summary>
    /// The paint of each door for these answers: the doors' own colours when no answer is a colour;
    /// otherwise the named colour, or <see cref="Plain"/>.
    /// </summary>
    public static Color[] For(IReadOnlyList<string> answers, IReadOnlyList<Color> own)
    {
        var colourQuestion = answers.Any(a => Named(a) != null);
        return answers.Select((a, i) => colourQuestion ? Named(a) ?? Plain : own[i]).ToArray();
    }

    /// <summary>Paints every door for the answers now written on it.</summary>
    public static void Apply(IReadOnlyList<DoorObject> doors)
    {
        var paints = For(doors.Select(d => d.AnswerText).ToList(), doors.Select(d => d.ownColour).ToList());
        for (var i = 0; i < doors.Count; i++) doors[i].Paint(paints[i]);
    }
}
