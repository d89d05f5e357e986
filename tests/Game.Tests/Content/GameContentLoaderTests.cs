/*
 * Exercises the whole content load through its two entry points. Each test starts from the sound
 * folder that ContentFixtures writes to the temp directory, and the failing ones then overwrite or
 * delete a file in it. GameContentLoader.Load either returns the content or throws a
 * ContentException that carries the problems, while ContentCheck.Run prints them to a writer and
 * returns an exit code. Rules of the single files are tested in the reader tests; here it matters
 * that their problems reach the caller.
 */
using SharkSpell.Game.Data;

namespace SharkSpell.Game.Tests.Content;

public class GameContentLoaderTests
{
    [Fact]
    public void A_sound_folder_loads_every_part()
    {
        using var folder = ContentFixtures.SoundFolder();

        var content = GameContentLoader.Load(folder.Path);

        // A list's key is its file name without folder and extension, so lists/letters.json
        // becomes "letters"; the listName inside the file is the prompt text instead.
        Assert.Equal(["letters", "words"], content.lists.Keys);
        // Position 1 is where SoundOrder names "words", so this shows that a name in the order has
        // been resolved to the list itself.
        Assert.Equal("a Word", content.questionList[1].listName);
        Assert.Equal("Right", content.questions[0].GetCorrectAnswer());
        // The fixture writes bot1 to bot107 and then "player" four times, so the last name is a
        // repeat that loading must keep.
        Assert.Equal("player", content.usernameArray[^1]);
        Assert.Equal("shift1", content.keyboardConfiguration[0].layouts[3].keys[0].id);
    }

    /// <summary>
    /// Each row gives a label, the edit that breaks the folder, the start of the expected problem
    /// and a part of its message. FortyWords fills indexes 0 to 39, so an appended entry is
    /// reported as words[40]. "word01" counts as a repeat of "Word 01", which shows that case and
    /// spaces do not make an entry distinct.
    /// </summary>
    public static TheoryData<string, Action<TempContentFolder>, string, string> BrokenFolders => new()
    {
        { "a duplicate", f => f.Write("lists/words.json", ContentFixtures.List("a Word", ContentFixtures.FortyWords().Append("word01"))), "lists/words.json: words[40] \"word01\"", "repeats words[0] \"Word 01\"" },
        { "a missing letter", f => f.Write("lists/letters.json", ContentFixtures.List("a Letter Word", ContentFixtures.FivePerLetter().Where(w => w[0] != 'M'))), "questionList.json: entry 9 \"letters\"", "starting with 'm' but the list has 0" },
        { "a false entry", f => f.Write("lists/words.json", ContentFixtures.List("a Word", ContentFixtures.FortyWords().Append("FALSE"))), "lists/words.json: words[40] \"FALSE\"", "reads \"false\"" },
        { "an untypeable character", f => f.Write("lists/words.json", ContentFixtures.List("a Word", ContentFixtures.FortyWords().Append("Crème"))), "lists/words.json: words[40] \"Crème\"", "character 'è' (U+00E8) cannot be typed on the keyboard" },
        { "no question order", f => File.Delete(Path.Combine(f.Path, "questionList.json")), "questionList.json", "file is missing" },
        { "no trivia bank", f => File.Delete(Path.Combine(f.Path, "trivia.json")), "trivia.json", "file is missing" },
        { "no bot names", f => File.Delete(Path.Combine(f.Path, "botnames.json")), "botnames.json", "file is missing" },
        { "no keyboard", f => File.Delete(Path.Combine(f.Path, "keyboard.json")), "keyboard.json", "file is missing" },
        { "no lists", f => Directory.Delete(Path.Combine(f.Path, "lists"), recursive: true), "lists", "folder is missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenFolders))]
    public void A_broken_folder_fails_to_load_naming_file_and_entry(string change, Action<TempContentFolder> breakIt, string where, string what)
    {
        using var folder = ContentFixtures.SoundFolder();
        breakIt(folder);

        var failure = Assert.Throws<ContentException>(() => GameContentLoader.Load(folder.Path));

        ProblemAssert.Reported(failure.Problems, where, what, change);
        // The exception's own text must name the place and the fault too, because a reader of a
        // plain error output sees only that and not the Problems list.
        Assert.Contains($"{where}", failure.Message);
        Assert.Contains(what, failure.Message);
    }

    [Fact]
    public void A_missing_folder_fails_to_load()
    {
        var path = Path.Combine(Path.GetTempPath(), "sharkspell-no-such-content-" + Guid.NewGuid().ToString("N"));

        var failure = Assert.Throws<ContentException>(() => GameContentLoader.Load(path));

        // With no folder there is one problem, not a further "file is missing" for every file that
        // would have been in it.
        Assert.Equal("content folder is missing", Assert.Single(failure.Problems).Message);
    }

    [Fact]
    public void The_check_prints_every_problem_and_exits_non_zero()
    {
        using var folder = ContentFixtures.SoundFolder();
        // The two bad entries land at indexes 40 and 41, and the deleted file below adds a third
        // problem, so a check that stopped at the first fault would fail here.
        folder.Write("lists/words.json", ContentFixtures.List("a Word", ContentFixtures.FortyWords().Append("false").Append("Sea  Lion")));
        File.Delete(Path.Combine(folder.Path, "botnames.json"));
        var output = new StringWriter();

        var exitCode = ContentCheck.Run(folder.Path, output);

        Assert.Equal(1, exitCode);
        // Dropping empty entries removes the empty string that follows the last line break.
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // The whole output is compared, so the order counts too: word lists before bot names, and
        // the total last.
        Assert.Equal(
            [
                "lists/words.json: words[40] \"false\": reads \"false\", which the answer check reports as a rejection",
                "lists/words.json: words[41] \"Sea  Lion\": has a double space",
                "botnames.json: file is missing",
                $"3 problems in {folder.Path}",
            ],
            lines);
    }

    [Fact]
    public void The_check_passes_a_sound_folder_with_exit_code_zero()
    {
        using var folder = ContentFixtures.SoundFolder();
        var output = new StringWriter();

        Assert.Equal(0, ContentCheck.Run(folder.Path, output));
        // The counts come from the fixtures: 34 + 19 + 9 + 3 = 65 questions and 107 + 4 = 111
        // names. Only the start is compared, so more text may follow.
        Assert.StartsWith("content is sound: 2 word lists, 250 prompts, 65 trivia questions, 111 bot names", output.ToString());
    }
}
