namespace SharkSpell.Game.Data;

/// <summary>
/// One thing wrong with the content: the file (relative to the content folder), the entry
/// inside it (empty when the whole file is at fault) and what is wrong.
/// </summary>
public sealed record ContentProblem(string File, string Entry, string Message)
{
    public override string ToString() =>
        Entry.Length == 0 ? $"{File}: {Message}" : $"{File}: {Entry}: {Message}";
}
