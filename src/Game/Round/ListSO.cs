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

    private (Services.ITextServices Services, Task<PreparedWords> Task)? preparing;

    /// <summary>The entries in the forms the matcher compares, kept while the entries stay the same.</summary>
    internal PreparedWords Prepared(Services.ITextServices services)
    {
        if (preparing is { Task.IsCompletedSuccessfully: true } done)
        {
            prepared = done.Task.Result;
            preparing = null;
        }
        return PreparedWords.For(this, services, ref prepared);
    }

    /// <summary>
    /// Starts preparing the entries on another thread, so the first answer of a very long list (a player's
    /// pack of a million words) does not wait for it; an answer judged before it is done prepares them itself.
    /// </summary>
    internal void PrepareInBackground(Services.ITextServices services)
    {
        if (preparing is { } under && ReferenceEquals(under.Services, services)) return;
        preparing = (services, Task.Run(() =>
        {
            PreparedWords? made = null;
            return PreparedWords.For(this, services, ref made);
        }));
    }

    /// <summary>Whether no preparation started by <see cref="PrepareInBackground"/> is still running.</summary>
    internal bool PreparedAhead => preparing is not { Task.IsCompleted: false };

    /// <summary>A list of the same name, category and entries, counted with whatever content it is put into.</summary>
    internal ListSO Copy() => new(name, listName, words);

    public override string ToString() => name;
}
