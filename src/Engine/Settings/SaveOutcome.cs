namespace SharkSpell.Engine.Settings;

/// <summary>How the write of one snapshot ended: <paramref name="Error"/> is null when it reached the medium.</summary>
public readonly record struct SaveOutcome(long Number, Exception? Error);
