using SharkSpell.Game.Data;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Daily;

/// <summary>A prompt of the daily race: the category's index in the question list and the start letter it asks for, if any.</summary>
public readonly record struct DailyPrompt(int Index, string? Letter);

/// <summary>The prompts of a day's daily race, in order: the date's shuffle of the categories, each start letter drawn from the date's source for its place.</summary>
public static class DailyPrompts
{
    public static DailyPrompt At(DateOnly date, int position, int listLength)
    {
        if (listLength <= 0) return new DailyPrompt(0, null);
        var index = DailyRace.CategoryOrder(date, listLength)[position % listLength];
        foreach (var slot in LetterSlots.All)
        {
            if (slot.Index != index) continue;
            using var draws = Engine.GameRandom.Use(DailySeed.Source(date, "letter", position));
            return new DailyPrompt(index, Alphabet.GetRandomAlphabetLetter(slot.Kind));
        }
        return new DailyPrompt(index, null);
    }

    /// <summary>The first <paramref name="count"/> prompts as the player reads them.</summary>
    public static IEnumerable<string> Texts(DateOnly date, IReadOnlyList<ListSO> questionList, int count) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var prompt = At(date, i, questionList.Count);
            return PromptText.For(questionList.Count == 0 ? "" : questionList[prompt.Index].listName, prompt.Letter);
        });
}
