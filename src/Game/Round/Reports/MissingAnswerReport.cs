namespace SharkSpell.Game.Round.Reports;

/// <summary>
/// One rejected answer a player reported: when, on which word list (its asset name and category
/// name), at which category index, what was typed and the prompt on screen.
/// </summary>
public sealed record MissingAnswerReport(
    string Id,
    DateTimeOffset Time,
    string List,
    string Category,
    int CategoryIndex,
    string Answer,
    string Prompt)
{
    public static MissingAnswerReport New(DateTimeOffset time, string list, string category, int categoryIndex, string answer, string prompt) =>
        new(Guid.NewGuid().ToString("N"), time, list, category, categoryIndex, answer, prompt);

    /// <summary>The fields of the report form.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> FormFields() => MissingAnswerForm.Fields(CategoryIndex, Answer, List);
}
