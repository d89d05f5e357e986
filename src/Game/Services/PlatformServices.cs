namespace SharkSpell.Game.Services;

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
    /// <summary>True when the address accepted the form (an HTTP 2xx answer); false for any failure.</summary>
    Task<bool> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields);
}
