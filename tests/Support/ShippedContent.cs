using SharkSpell.Game.Data;
using SharkSpell.Game.Round;

namespace SharkSpell.Tests.Support;

/// <summary>
/// The content shipped beside the tests, read and checked once per test run and shared by every test.
/// It is never changed: a test that needs other word lists takes <see cref="WithLists"/>, a new content
/// whose lists are its own.
/// </summary>
internal static class ShippedContent
{
    private static readonly Lazy<GameContent> content = new(() => GameContentLoader.Load(GameContentLoader.DefaultFolder));

    /// <summary>Everything shipped: word lists in their order, trivia bank, bot names and keyboard pages.</summary>
    public static GameContent Value => content.Value;

    /// <summary>The shipped trivia, bot names and keyboard pages with <paramref name="questionList"/>, in that order, as the only word lists.</summary>
    public static GameContent WithLists(params ListSO[] questionList)
    {
        var lists = new Dictionary<string, ListSO>();
        foreach (var list in questionList) lists[list.name] = list;
        return new GameContent(lists, questionList, Value.questions, Value.usernameArray, Value.keyboardConfiguration);
    }
}
