using SharkSpell.Game.Round.Judging;

namespace SharkSpell.Game.Round;

/// <summary>
/// One category word list: the asset name it is known by, the category text shown after
/// "Name " in the prompt, and the accepted answers in their stored order.
/// </summary>
public sealed class ListSO
{
    public string name = "";
    public string listName = "";
    public string[] words = [];

    public ListSO()
    {
    }

    public ListSO(string name, string listName, string[] words)
    {
        this.name = name;
        this.listName = listName;
        this.words = words;
    }

    private PreparedWords? prepared;

    /// <summary>
    /// In how many of the loaded lists each entry word occurs, given by the content this list was loaded
    /// with; null for a list judged on its own, whose words are then counted over itself alone.
    /// </summary>
    internal EntryWordCounts? WordCounts { get; set; }

    // The entries being prepared on a worker thread, taken by the first judgement that needs them.
    private Task<PreparedWords>? preparing;

    /// <summary>The entries in the forms the matcher compares, kept while the entries stay the same.</summary>
    internal PreparedWords Prepared(Services.ITextServices services)
    {
        if (preparing is { } task)
        {
            preparing = null;
            // A list prepared ahead is only waited for when its category comes up before the worker is done.
            prepared = task.GetAwaiter().GetResult();
        }
        return PreparedWords.For(this, services, ref prepared);
    }

    /// <summary>
    /// Starts preparing the entries on a worker thread, so the first judgement of a long list does not
    /// hold up a frame; the worker only reads the list and builds, the result is taken on the game's thread.
    /// </summary>
    internal void PrepareAhead(Services.ITextServices services)
    {
        // Entries prepared for other text services (an earlier session's) are prepared again.
        if (preparing != null || (prepared != null && prepared.Fits(this, services))) return;
        preparing = Task.Run(() => PreparedWords.Build(this, services));
    }

    /// <summary>Waits for a preparation started by <see cref="PrepareAhead"/>, left for the next judgement to take.</summary>
    internal void WaitForPreparation() => preparing?.Wait();

    /// <summary>Whether no preparation started by <see cref="PrepareAhead"/> is still running.</summary>
    internal bool PreparedAhead => preparing is not { IsCompleted: false };

    /// <summary>Entries prepared ahead wait to be taken by the next judgement.</summary>
    internal bool PreparationWaiting => preparing != null;

    /// <summary>A list of the same name, category and entries, counted with whatever content it is put into.</summary>
    internal ListSO Copy() => new(name, listName, words);

    public override string ToString() => name;
}
