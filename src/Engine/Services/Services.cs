namespace SharkSpell.Engine.Services;

public enum HapticPattern { Selection, SoftImpact, MediumImpact, HeavyImpact, Failure }

/// <summary>Plays named vibration patterns.</summary>
public interface IHaptics
{
    void Play(HapticPattern pattern);
}

/// <summary>Locale-aware casing and character-class replacement.</summary>
public interface ITextServices
{
    string ToLower(string text);
    string ToUpper(string text);
    /// <summary>Replaces every run matching a regular-expression character class, e.g. "[^A-Za-z0-9]+".</summary>
    string ReplaceCharacterClass(string text, string pattern, string replacement);
}

/// <summary>Posts URL-encoded forms. The task completes when the request has finished, whatever its outcome.</summary>
public interface IHttpForms
{
    Task PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields);
}

/// <summary>The platform services the game reaches. Each has a real local implementation on the desktop and fakes in tests.</summary>
public static class GameServices
{
    public static IHaptics Haptics { get; set; } = new NoHaptics();
    public static ITextServices Text { get; set; } = new CultureTextServices();
    public static IHttpForms Http { get; set; } = new NoHttp();

    private sealed class NoHaptics : IHaptics { public void Play(HapticPattern pattern) { } }

    private sealed class NoHttp : IHttpForms
    {
        public Task PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields) => Task.CompletedTask;
    }
}
