using SharkSpell.Game.Bonus;
using SharkSpell.Game.Keyboard;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Judging;

namespace SharkSpell.Game.Data;

/// <summary>The game's checked data: word lists and their order, trivia bank, bot names, keyboard pages.</summary>
public sealed class GameContent
{
    public GameContent(
        IReadOnlyDictionary<string, ListSO> lists,
        ListSO[] questionList,
        Question[] questions,
        string[] usernameArray,
        KeyboardConfiguration[] keyboardConfiguration)
    {
        this.lists = lists;
        this.questionList = questionList;
        this.questions = questions;
        this.usernameArray = usernameArray;
        this.keyboardConfiguration = keyboardConfiguration;
        // Counted once here so the judge can tell a distinctive last word ("Malfoy") from a common one ("Lion").
        wordCounts = EntryWordCounts.Of(lists.Values.Concat(questionList), Services.GameServices.Text);
        foreach (var list in lists.Values.Concat(questionList)) list.WordCounts = wordCounts;
    }

    /// <summary>In how many of these word lists each entry word occurs.</summary>
    public EntryWordCounts wordCounts { get; }

    /// <summary>Every word list by asset name.</summary>
    public IReadOnlyDictionary<string, ListSO> lists { get; }

    /// <summary>The word lists in the order a player meets them.</summary>
    public ListSO[] questionList { get; }

    /// <summary>The trivia bank in its fixed order.</summary>
    public Question[] questions { get; }

    /// <summary>The table bot names are drawn from.</summary>
    public string[] usernameArray { get; }

    /// <summary>The keyboard pages, indexed by <see cref="KeyboardState"/>.</summary>
    public KeyboardConfiguration[] keyboardConfiguration { get; }
}
