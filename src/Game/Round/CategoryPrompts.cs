using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Daily;
using SharkSpell.Game.Data;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Round;

/// <summary>A category to ask: its index among the lists, the list, and the start letter drawn for it, if any.</summary>
/// <param name="Letter">The start letter drawn for this prompt; null when none was drawn (the last one stays).</param>
/// <param name="OutOfOrder">Asked outside the stored order (a new word pack's category, a practice race): the order does not move on for it.</param>
public readonly record struct CategoryPrompt(int Index, ListSO? List, bool LetterBased, string? Letter, bool OutOfOrder = false);

/// <summary>
/// Chooses the categories a race scene asks: the stored order while it lasts, then random draws
/// without repeats; the daily race follows the date's order, and the "ADS ONLY" race its list from the start.
/// A word pack's new category is asked at the first prompt after the pack first comes, outside the order,
/// and from then on where the order reaches it; a practice race asks its one category throughout.
/// </summary>
public sealed class CategoryPrompts
{
    private readonly List<int> asked = [];
    // How far a daily race has gone through its category order (answered and skipped prompts).
    private int dailyPosition;

    /// <summary>
    /// The prompt of a new round among <paramref name="lists"/>, after <paramref name="shown"/> prompts so far,
    /// with the category at <paramref name="current"/> on screen.
    /// </summary>
    public CategoryPrompt Next(ListSO[] lists, int shown, int current)
    {
        // The variant race follows the list from its start every race; a race longer than the list starts it over.
        if (AdsOnlyScene.IsActive) return new CategoryPrompt(current, ListAt(lists, shown), false, null);
        if (DailyRace.Current is { } daily) return NextDaily(lists, daily);
        if (Practised(lists) is { } practice) return practice;
        if (NewPackCategory(lists) is { } fresh) return Ordinary(lists, fresh) with { OutOfOrder = true };
        var qIndex = StoredSettings.GetInt(StoredKeys.QIndex);
        var index = StoredSettings.GetInt(StoredKeys.QuestionsOver) == 1 || !InList(lists, qIndex) ? DrawUnasked(lists, current) : qIndex;
        return Ordinary(lists, index);
    }

    /// <summary>
    /// The index of a category a word pack brings that has never been asked as new, noted now as asked;
    /// null when there is none.
    /// </summary>
    private static int? NewPackCategory(ListSO[] lists)
    {
        var introduced = StoredSettings.GetString(StoredKeys.PacksIntroduced).Split('\n', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal);
        foreach (var pack in GameContentLoader.Packs)
        {
            if (pack is not { Extends: null, On: true }) continue;
            var name = Path.GetFileNameWithoutExtension(pack.File);
            if (introduced.Contains(name)) continue;
            var index = Array.FindIndex(lists, l => l.name == name);
            if (index < 0) continue;
            introduced.Add(name);
            StoredSettings.SetString(StoredKeys.PacksIntroduced, string.Join('\n', introduced.Order(StringComparer.Ordinal)));
            return index;
        }
        return null;
    }

    /// <summary>
    /// The prompt shown in place of a skipped one: the next category of the stored order, which moves on;
    /// past its end a random draw among those not yet asked in this scene.
    /// </summary>
    public CategoryPrompt Skip(ListSO[] lists, int current)
    {
        if (DailyRace.Current is { } daily) return NextDaily(lists, daily);
        if (Practised(lists) is { } practice) return practice;
        var qIndex = StoredSettings.GetInt(StoredKeys.QIndex) + 1;
        StoredSettings.SetInt(StoredKeys.QIndex, qIndex);
        return Ordinary(lists, InList(lists, qIndex) ? qIndex : DrawUnasked(lists, current));
    }

    // A practice race asks its one category every round, outside the order, with no start letter.
    private static CategoryPrompt? Practised(ListSO[] lists)
    {
        if (Hosting.GameSession.Current.Round.Practice is not { } list) return null;
        var index = Array.FindIndex(lists, l => l.name == list.name);
        return index < 0 ? null : new CategoryPrompt(index, lists[index], false, null, OutOfOrder: true);
    }

        private static CategoryPrompt Ordinary(ListSO[] lists, int index)
    {
        var letterBased = AsksForStartLetter(index);
        return new CategoryPrompt(index, ListAt(lists, index), letterBased, letterBased ? LetterFor(index) : null);
    }

    // The daily race asks its categories in the date's order, each start letter drawn from the date's source for that place.
    private CategoryPrompt NextDaily(ListSO[] lists, DailyRun daily)
    {
        var prompt = DailyPrompts.At(daily.Date, dailyPosition, lists.Length);
        dailyPosition++;
        return new CategoryPrompt(prompt.Index, ListAt(lists, prompt.Index), prompt.Letter != null, prompt.Letter);
    }

    // A start letter from the letter table of a letter-based index.
    private static string? LetterFor(int index)
    {
        foreach (var slot in LetterSlots.All)
            if (slot.Index == index) return Alphabet.GetRandomAlphabetLetter(slot.Kind);
        return null;
    }

    private static bool InList(ListSO[] lists, int index) => index >= 0 && index < lists.Length;

    private static ListSO? ListAt(ListSO[] lists, int index) => lists.Length == 0 ? null : lists[(index % lists.Length + lists.Length) % lists.Length];

    // The variant race never asks for a start letter, whichever way its prompt was reached.
    private static bool AsksForStartLetter(int index) => !AdsOnlyScene.IsActive && LetterSlots.All.Any(s => s.Index == index);

    // Random order without repeats in this scene; once every index has been drawn a fresh round of
    // draws begins, whose first draw is not the category on screen.
    private int DrawUnasked(ListSO[] lists, int current)
    {
        if (lists.Length == 0) return 0;
        var avoid = -1;
        if (asked.Where(i => InList(lists, i)).Distinct().Count() >= lists.Length)
        {
            asked.Clear();
            if (lists.Length > 1) avoid = current;
        }
        int index;
        do index = GameRandom.Range(0, lists.Length);
        while (index == avoid || asked.Contains(index));
        asked.Add(index);
        return index;
    }
}
