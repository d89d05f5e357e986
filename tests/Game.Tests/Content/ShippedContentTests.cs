/*
 * Runs the content readers on the folder the game ships with, so that a bad edit to a content file
 * fails the tests. One test reads the whole folder, and others call a single reader to show which
 * file is at fault. The rest pin particular prompts, trivia rows and bot names, which may be valid
 * in another form but must stay as they are. Changing one of those on purpose means changing its
 * row here too.
 */
using SharkSpell.Game.Data;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Content;

/// <summary>The content shipped with the game passes every check and keeps its fixed rows.</summary>
public class ShippedContentTests
{
    private static readonly string Folder = GameContentLoader.DefaultFolder;

    [Fact]
    public void The_whole_content_folder_loads()
    {
        var problems = new ContentProblems();

        // Read collects problems where Load would throw, so the failure text below can list them
        // all.
        var content = GameContentLoader.Read(Folder, problems);

        Assert.True(problems.All.Count == 0, string.Join("\n", problems.All));
        Assert.Same(content.lists["boys_names"], content.questionList[9]);
    }

    /// <summary>
    /// Indexes are positions in questionList.json, counted from 0. Letter-based positions stay tied
    /// to a kind of answer: 9 asks for a boy's name, 163 for a fruit and 247 for a sport, so moving
    /// an entry in the file can put the wrong list there.
    /// </summary>
    [Theory]
    [InlineData(9, "boys_names")]
    [InlineData(143, "boys_names")]
    [InlineData(15, "girls_names")]
    [InlineData(140, "girls_names")]
    [InlineData(55, "mammals")]
    [InlineData(130, "animals")]
    [InlineData(97, "countries")]
    [InlineData(131, "countries")]
    [InlineData(135, "sports")]
    [InlineData(247, "ball_sports")]
    [InlineData(147, "fruits")]
    [InlineData(163, "fruits")]
    public void Letter_based_prompts_ask_for_lists_of_their_kind(int index, string asset)
    {
        Assert.Equal(asset, ShippedContent.Value.questionList[index].name);
    }

    [Fact]
    public void The_keyboard_pages_pass_their_checks()
    {
        var problems = new ContentProblems();
        KeyboardPagesReader.Read(Folder, problems);
        Assert.Empty(problems.All);
    }

    [Fact]
    public void The_word_lists_pass_their_checks_with_the_shipped_keyboard()
    {
        var problems = new ContentProblems();
        // The keyboard has to be read first, since its characters decide which entries can be
        // typed. Both readers share one problem collection, so a keyboard fault fails this test as
        // well.
        var typeable = KeyboardPagesReader.TypeableCharacters(KeyboardPagesReader.Read(Folder, problems));
        WordListReader.Read(Folder, typeable, problems);
        Assert.True(problems.All.Count == 0, string.Join("\n", problems.All));
    }

    [Fact]
    public void The_trivia_bank_passes_its_checks()
    {
        var problems = new ContentProblems();
        TriviaReader.Read(Folder, problems);
        Assert.Empty(problems.All);
    }

    [Fact]
    public void The_bot_names_pass_their_checks()
    {
        var problems = new ContentProblems();
        BotNameReader.Read(Folder, problems);
        Assert.Empty(problems.All);
    }

    /// <summary>
    /// The answers are joined with '|' in file order, and the first is the correct one: "Asia" for
    /// the largest continent.
    /// </summary>
    [Theory]
    [InlineData("How many soccer players are in ONE team?", "11|13|7|6", 1)]
    [InlineData("Which continent is the largest?", "Asia|America|Africa|Europe", 1)]
    [InlineData("Which number is the smallest?", "1/2|0!|0.75|(-1) * (-1)", 2)]
    [InlineData("What is the symbol for potassium?", "K|T|P|S", 3)]
    [InlineData("What is the national animal of Pakistan?", "Markhor|Peacock|Capybara|lion", 4)]
    public void The_trivia_bank_holds_the_known_rows_word_for_word(string question, string answers, int difficulty)
    {
        var bank = TriviaReader.Read(Folder, new ContentProblems());

        // The text must match exactly and occur once.
        var row = Assert.Single(bank, q => q.question == question);
        Assert.Equal(answers.Split('|'), row.answers);
        Assert.Equal(difficulty, row.difficulty);
    }

    [Theory]
    [InlineData("iwin")]
    [InlineData("king")]
    [InlineData("gibberish")]
    [InlineData("master")]
    [InlineData("number1")]
    [InlineData("smartest")]
    [InlineData("anon")]
    [InlineData("player")]
    public void The_bot_names_include_the_known_handles(string name)
    {
        // The match is exact, so a handle that changes case counts as missing.
        Assert.Contains(name, BotNameReader.Read(Folder, new ContentProblems()));
    }
}
