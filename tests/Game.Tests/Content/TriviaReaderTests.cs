/*
 * Tests the rules TriviaReader applies to trivia.json: the shape of each question, no repeats, and
 * a fixed number of questions per difficulty. The tests start from the sound bank of
 * ContentFixtures, change a row, write the bank to a temp folder and read it back. Faults arrive
 * in the ContentProblems passed to Read, named by the question's index or, for the counts, by
 * difficulty. The bank's order matters throughout, as the indexes used here follow from it.
 */
using System.Text.Json.Nodes;
using SharkSpell.Game.Data;

namespace SharkSpell.Game.Tests.Content;

public class TriviaReaderTests
{
    /// <summary>
    /// The row itself, not a copy, so edits reach the bank.
    /// </summary>
    private static JsonObject Row(JsonArray bank, int i) => bank[i]!.AsObject();

    /// <summary>
    /// Replaces all answers of a question. The first one given is the correct one, the others stand
    /// on the wrong doors.
    /// </summary>
    private static void SetAnswers(JsonArray bank, int i, params string[] answers) =>
        Row(bank, i)["answers"] = new JsonArray(answers.Select(a => (JsonNode?)a).ToArray());

    /// <summary>
    /// The sound bank holds difficulty 1 at 0 to 33, 2 at 34 to 52, 3 at 53 to 61 and 4 at 62 to
    /// 64. Removing question 0 thus leaves 33 of 34, and moving question 40 from 2 to 3 makes 10 of
    /// 9. Answers are compared without regard to case: "right" clashes with "Right", and "six" with
    /// "Six", which is reported in its first spelling. The last row empties the bank but leaves it
    /// an array, so it is the count per difficulty that reports it.
    /// </summary>
    public static TheoryData<string, Action<JsonArray>, string, string> BrokenBanks => new()
    {
        { "three answers", b => SetAnswers(b, 3, "Right", "Wrong", "Other"), "trivia.json: question 3 \"Question number 3?\"", "exactly 4 answers" },
        { "five answers", b => SetAnswers(b, 3, "Right", "Wrong", "Other", "Else", "More"), "trivia.json: question 3", "exactly 4 answers" },
        { "empty answer", b => SetAnswers(b, 4, "Right", "", "Other", "Else"), "trivia.json: question 4", "exactly 4 answers" },
        { "answer with a trailing space", b => SetAnswers(b, 4, "Right", "Wrong ", "Other", "Else"), "trivia.json: question 4", "no space at either end" },
        { "correct answer among the wrong ones", b => SetAnswers(b, 5, "Right", "Wrong", "right", "Else"), "trivia.json: question 5", "correct answer \"Right\" also stands among the wrong answers" },
        { "wrong answer on two doors", b => SetAnswers(b, 5, "Right", "Wrong", "Other", "Wrong"), "trivia.json: question 5", "wrong answer \"Wrong\" stands on more than one door" },
        { "wrong answer on two doors in another case", b => SetAnswers(b, 52, "Five", "Six", "Seven", "six"), "trivia.json: question 52", "wrong answer \"Six\" stands on more than one door" },
        { "wrong answer on three doors", b => SetAnswers(b, 5, "Right", "Wrong", "Wrong", "Wrong"), "trivia.json: question 5", "stands on more than one door" },
        { "difficulty 0", b => Row(b, 6)["difficulty"] = 0, "trivia.json: question 6", "difficulty 0 is outside 1 to 4" },
        { "difficulty 5", b => Row(b, 64)["difficulty"] = 5, "trivia.json: question 64", "difficulty 5 is outside 1 to 4" },
        { "difficulty as text", b => Row(b, 7)["difficulty"] = "2", "trivia.json: question 7", "must be a whole number" },
        { "no question text", b => Row(b, 8).Remove("question"), "trivia.json: question 8", "missing field \"question\"" },
        { "blank question text", b => Row(b, 8)["question"] = " ", "trivia.json: question 8", "must not be empty" },
        { "no answers", b => Row(b, 9).Remove("answers"), "trivia.json: question 9", "missing field \"answers\"" },
        { "repeated question", b => Row(b, 10)["question"] = "Question number 2?", "trivia.json: question 10 \"Question number 2?\"", "repeats question 2" },
        { "one question too few", b => b.RemoveAt(0), "trivia.json: difficulty 1", "33 questions, the bank needs 34" },
        { "difficulties shifted", b => Row(b, 40)["difficulty"] = 3, "trivia.json: difficulty 3", "10 questions, the bank needs 9" },
        { "not an array", b => b.Clear(), "trivia.json: difficulty 4", "0 questions" },
    };

    [Theory]
    [MemberData(nameof(BrokenBanks))]
    public void A_broken_bank_is_reported_by_question(string change, Action<JsonArray> breakIt, string where, string what)
    {
        // Trivia() builds a new bank on each call, so the edit affects this row only.
        var bank = ContentFixtures.Trivia();
        breakIt(bank);
        using var folder = new TempContentFolder().Write("trivia.json", bank);
        var problems = new ContentProblems();

        TriviaReader.Read(folder.Path, problems);

        ProblemAssert.Reported(problems.All, where, what, change);
    }

    /// <summary>
    /// These texts are written as they stand, because the first is cut off and could not be built
    /// as a JSON tree.
    /// </summary>
    [Theory]
    [InlineData("[{\"question\": \"Q?\", ", "invalid JSON")]
    [InlineData("{\"question\": \"Q?\"}", "must be an array of questions")]
    public void An_unreadable_bank_is_reported(string text, string what)
    {
        using var folder = new TempContentFolder().Write("trivia.json", text);
        var problems = new ContentProblems();

        TriviaReader.Read(folder.Path, problems);

        // A bank that cannot be read gives one problem, without a further one for each difficulty
        // that now has no questions.
        var problem = Assert.Single(problems.All);
        Assert.Equal("trivia.json", problem.File);
        Assert.Contains(what, problem.Message);
    }

    [Fact]
    public void A_sound_bank_keeps_its_order_answers_and_difficulties()
    {
        var bank = ContentFixtures.Trivia();
        // The replacement keeps difficulty 1, so the count of 34 still holds and the bank stays
        // sound.
        bank[0] = ContentFixtures.Question("Which continent is the largest?", ["Asia", "America", "Africa", "Europe"], 1);
        using var folder = new TempContentFolder().Write("trivia.json", bank);
        var problems = new ContentProblems();

        var questions = TriviaReader.Read(folder.Path, problems);

        Assert.Empty(problems.All);
        Assert.Equal("Which continent is the largest?", questions[0].GetQuestion());
        Assert.Equal("Asia", questions[0].GetCorrectAnswer());
        // The reader must not shuffle the answers, as the first place is what marks the correct
        // one.
        Assert.Equal(["Asia", "America", "Africa", "Europe"], questions[0].answers);
        // The fixture numbers its questions from 0, so text and index agree up to the last one,
        // 64.
        Assert.Equal(["Question number 1?", "Question number 64?"], [questions[1].question, questions[64].question]);
        // Looks at both sides of the first boundary, 33 and 34, and at the first question of the
        // next two groups: 34 + 19 = 53 and 53 + 9 = 62.
        Assert.Equal([1, 2, 3, 4], [questions[33].difficulty, questions[34].difficulty, questions[53].difficulty, questions[62].difficulty]);
    }
}
