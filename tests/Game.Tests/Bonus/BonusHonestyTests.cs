/*
 * Checks that what the bonus level shows agrees with what it does, from door colours to the text
 * of the offer and the lost screen. Door tests pose a question through `BonusFixture` and compare
 * each painted board with `DoorPaint`, while one theory calls `DoorPaint.For` directly, without a
 * level. The offer is read from the real game's home scene, and the way out is pressed in the
 * fixture's level.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Bonus;

/// <summary>The bonus level says what it is: the offer tells its rule, doors never paint one colour while reading another, and the lost screen's way out says where it goes.</summary>
public class BonusHonestyTests
{
    [Fact]
    public void On_a_colour_question_every_door_reading_a_colour_is_painted_that_colour()
    {
        var colours = new Question("What colour do you get by mixing blue and yellow?", ["Green", "Purple", "Orange", "Brown"], 1);
        using var level = new BonusFixture([colours, colours]);
        level.UntilQuestion(1);
        foreach (var door in level.Doors)
        {
            // The expected colour is looked up from the answer the door shows, so the check holds
            // in whatever order the answers were dealt. The tiles follow the board through
            // `TileShade`.
            Assert.Equal(DoorPaint.Named(door.AnswerText), door.board!.Color);
            Assert.All(door.tiles, t => Assert.Equal(DoorObject.TileShade(door.board.Color), t.Color));
        }
    }

    [Fact]
    public void On_other_questions_the_doors_keep_their_own_colours()
    {
        using var level = new BonusFixture();
        level.UntilQuestion(1);
        Assert.All(level.Doors, d => Assert.Equal(d.ownColour, d.board!.Color));
        // Also requires the own colours to differ from door to door, which the line above would
        // not notice.
        Assert.Equal(level.Doors.Length, level.Doors.Select(d => d.board!.Color).Distinct().Count());
    }

    /// <summary>
    /// "Blue whale" holds a colour word but is no colour as a whole, so it must come out plain. "
    /// red " and "BLUE" bring stray spaces and capitals into the second row.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Green", "Purple", "Blue whale", "Brown" }, 2)]
    [InlineData(new[] { " red ", "BLUE", "Lion", "grey" }, 2)]
    public void A_door_that_reads_no_colour_on_a_colour_question_is_plain(string[] answers, int plainDoor)
    {
        Color[] own = [Color.White, Color.White, Color.White, Color.White];
        var paints = DoorPaint.For(answers, own);
        Assert.Equal(DoorPaint.Plain, paints[plainDoor]);
        for (var i = 0; i < answers.Length; i++)
            if (i != plainDoor) Assert.Equal(DoorPaint.Named(answers[i]), paints[i]);
    }

    [Fact]
    public void The_bonus_offer_tells_its_rule()
    {
        using var host = new GameHost(GameScenes.BuildList(), seed: 2);
        FakeServices.Install(host);
        host.Start(0);
        // `Single` throws unless exactly one label under the panel is named "Pitch", so renaming
        // or doubling it fails here before the text is compared.
        var pitch = UImanager.Instance!.bonusRequestpanel!.GetComponentsInChildren<Label>().Single(l => l.Owner.Name == "Pitch");
        Assert.Contains("Five questions in a row; a wrong door ends it", pitch.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_lost_screen_has_one_way_out_and_it_goes_back_home()
    {
        using var level = new BonusFixture();
        // The panel is shown by hand, which spares playing a round to its loss.
        level.Level.loosePanel!.SetActive(true);
        level.Host.Step();
        var buttons = level.Level.loosePanel.GetComponentsInChildren<Button>();
        var home = Assert.Single(buttons);
        Assert.Equal("BACK HOME", home.Owner.GetComponentInChildren<Label>()!.Text);
        level.Host.Press(home);
        level.Host.Step();
        // "home" is the plain scene the fixture puts at index 0; the step before lets the press
        // take effect.
        Assert.Equal("home", level.Host.World.ActiveSceneName);
    }
}
