namespace SharkSpell.Engine.UI;

/// <summary>Measures text as the window's font draws it, so layout can size and wrap labels.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of one line of text at a font size (both in canvas units).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance from one line's top to the next line's top at a font size.</summary>
    float LineHeight(float fontSize);
}

/// <summary>
/// The measurer used by layout. The desktop app installs one backed by its font at start-up;
/// until then (and in headless runs) <see cref="HeadlessTextMeasurer"/> answers.
/// </summary>
public static class TextMeasure
{
    private static ITextMeasurer current = new HeadlessTextMeasurer();
    // A measurer used only by one flow of execution and what it starts (a test that measures with a
    // font of its own while other tests run beside it).
    private static readonly AsyncLocal<ITextMeasurer?> local = new();

    public static ITextMeasurer Current
    {
        get => local.Value ?? current;
        set
        {
            current = value ?? new HeadlessTextMeasurer();
            Version++;
        }
    }

    /// <summary>Measures with <paramref name="measurer"/> in this flow of execution until the returned scope is disposed.</summary>
    public static IDisposable Use(ITextMeasurer measurer)
    {
        var scope = new Scope(local.Value);
        local.Value = measurer;
        Version++;
        return scope;
    }

    private sealed class Scope(ITextMeasurer? outer) : IDisposable
    {
        public void Dispose()
        {
            local.Value = outer;
            Version++;
        }
    }

    /// <summary>Changes whenever the measurer changes, so cached text layouts know to redo their work.</summary>
    public static int Version { get; private set; }
}

/// <summary>
/// A font-free estimate of text widths, close to a bold sans-serif: narrow letters, wide letters
/// and capitals get their own share of the font size. Deterministic, so headless layout is repeatable.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float em = 0;
        foreach (var c in text) em += Share(c);
        return em * fontSize * (bold ? 1.08f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    private static float Share(char c) => c switch
    {
        ' ' => 0.32f,
        'i' or 'l' or 'j' or 'I' or '.' or ',' or '\'' or '!' or ':' or ';' or '|' => 0.28f,
        'f' or 't' or 'r' => 0.4f,
        'm' or 'w' or 'M' or 'W' => 0.86f,
        _ when char.IsUpper(c) => 0.68f,
        _ when char.IsDigit(c) => 0.6f,
        _ => 0.56f,
    };
}
