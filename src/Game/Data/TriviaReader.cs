/*
 * Builds the bonus questions from a JSON array, collecting problems as it goes. Read passes each
 * element to ReadQuestion, which returns null for an unusable one, and ReadAnswers checks the
 * choices. Repeated texts are caught across the whole array, and the totals per difficulty are
 * compared only when no question was dropped. Array positions are kept as question numbers in the
 * messages, so they stay right after a dropped entry.
 */
using System.Text.Json;
using SharkSpell.Game.Bonus;

namespace SharkSpell.Game.Data;

/// <summary>
/// Reads the trivia bank of the bonus level, in its stored order. Each question has a text,
/// four different answers with the correct one first, so a single door is right and no two
/// doors read alike, and a difficulty of 1 to 4. The bank as a whole holds a fixed number of
/// questions per difficulty.
/// </summary>
internal static class TriviaReader
{
    /// <summary>
    /// The counts must match exactly, so a bank that passes holds 34 + 19 + 9 + 3 = 65 questions. A
    /// change here has to go with a change to the bank.
    /// </summary>
    public const string File = "trivia.json";
    public const int AnswerCount = 4;

    /// <summary>How many questions of each difficulty (1 to 4) the bank holds.</summary>
    public static readonly IReadOnlyList<int> QuestionsPerDifficulty = [34, 19, 9, 3];

    public static Question[] Read(string folder, ContentProblems problems)
    {
        if (ContentJson.Read(folder, File, problems) is not { } root)
        {
            return [];
        }

        if (root.ValueKind != JsonValueKind.Array)
        {
            problems.Add(File, "must be an array of questions");
            return [];
        }

        var questions = new List<Question>();
        // Maps each text to the position where it first stood, ignoring case, so two questions
        // that differ only in capitals count as a repeat.
        var texts = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        var index = 0;
        foreach (var element in root.EnumerateArray())
        {
            if (ReadQuestion(element, index, problems) is { } question)
            {
                if (texts.TryGetValue(question.question, out var first))
                {
                    problems.Add(File, Name(index, question.question), $"repeats question {first}");
                }

                // TryAdd keeps the first position, so a third copy is also reported against the
                // first. The repeat still joins the list, which lets the difficulty totals be
                // checked.
                texts.TryAdd(question.question, index);
                questions.Add(question);
            }

            index++;
        }

        // A dropped question would make its difficulty look one short, so the totals are left
        // unchecked until each entry can be read.
        if (questions.Count == index)
        {
            CheckBank(questions, problems);
        }

        return questions.ToArray();
    }

    private static Question? ReadQuestion(JsonElement element, int index, ContentProblems problems)
    {
        if (JsonObjectFields.Of(element, File, $"question {index}", problems) is not { } fields)
        {
            return null;
        }

        var text = fields.RequiredString("question");
        var name = Name(index, text);
        var answersArray = fields.RequiredArray("answers");
        var difficulty = fields.RequiredInt("difficulty");
        fields.ReportUnknown();

        // Taken after the field reads, so an unknown field is reported without discarding the
        // question. Missing or mistyped fields are caught by the null tests further down instead.
        var problemsBefore = problems.All.Count;
        if (text is not null && (text.Trim().Length == 0 || text != text.Trim()))
        {
            problems.Add(File, name, "question text must not be empty or start or end with a space");
        }

        // A null difficulty does not match this pattern, so a missing one is not reported twice.
        if (difficulty is < 1 or > 4)
        {
            problems.Add(File, name, $"difficulty {difficulty} is outside 1 to 4");
        }

        var answers = answersArray is { } array ? ReadAnswers(array, name, problems) : null;
        // The problem count catches bad text and an out-of-range difficulty, which leave their
        // values non-null.
        if (text is null || answers is null || difficulty is null || problems.All.Count > problemsBefore)
        {
            return null;
        }

        return new Question(text, answers, difficulty.Value);
    }

    private static string[]? ReadAnswers(JsonElement array, string name, ContentProblems problems)
    {
        // Entries that are not strings become null here, so the next check refuses them along with
        // blank or untrimmed ones.
        var answers = array.EnumerateArray()
            .Select(a => a.ValueKind == JsonValueKind.String ? a.GetString()! : null)
            .ToArray();
        if (answers.Length != AnswerCount || answers.Any(a => a is null || a.Trim().Length == 0 || a != a.Trim()))
        {
            problems.Add(File, name, $"needs exactly {AnswerCount} answers, each a text with no space at either end");
            return null;
        }

        // The first answer is the correct one, and the order is kept in the result, so position 0
        // still marks it in the finished question.
        var correct = answers[0]!;
        if (answers.Skip(1).Any(a => string.Equals(a, correct, StringComparison.OrdinalIgnoreCase)))
        {
            problems.Add(File, name, $"the correct answer \"{correct}\" also stands among the wrong answers");
            return null;
        }

        // The previous check compared wrong answers with the correct one only; this compares them
        // with each other. For "Rome", "Oslo", "oslo", "Bern" the lower-cased group "oslo" has two
        // members and "Oslo" is quoted.
        if (answers.Skip(1).GroupBy(a => a!.ToLowerInvariant()).FirstOrDefault(g => g.Count() > 1) is { } repeated)
        {
            problems.Add(File, name, $"the wrong answer \"{repeated.First()}\" stands on more than one door");
            return null;
        }

        return answers!;
    }

    private static void CheckBank(List<Question> questions, ContentProblems problems)
    {
        // Difficulties start at 1 and the table at 0, hence the d - 1: difficulty 4 is held
        // against the last entry, 3.
        for (var d = 1; d <= QuestionsPerDifficulty.Count; d++)
        {
            var count = questions.Count(q => q.difficulty == d);
            if (count != QuestionsPerDifficulty[d - 1])
            {
                problems.Add(File, $"difficulty {d}", $"{count} questions, the bank needs {QuestionsPerDifficulty[d - 1]}");
            }
        }
    }

    /// <summary>
    /// Quotes the text when there is one, so a problem can be found by searching the bank as well
    /// as by counting.
    /// </summary>
    private static string Name(int index, string? text) => text is null ? $"question {index}" : $"question {index} \"{text}\"";
}
