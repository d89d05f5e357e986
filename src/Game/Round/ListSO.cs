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

    /// <summary>The entries in the forms the matcher compares, kept while the entries stay the same.</summary>
    internal PreparedWords Prepared(Services.ITextServices services) => PreparedWords.For(words, services, ref prepared);

    public override string ToString() => name;
}
