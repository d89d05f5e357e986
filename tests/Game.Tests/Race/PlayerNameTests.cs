/*
 * Follows a typed player name to the three places it ends up: the stored setting, the input field
 * and the tag on the character. The first test wires a field of its own into a RaceScene, while
 * the restart test types into the real home screen and runs two hosts one after the other on the
 * same data folder. The setting and the field keep the name as typed, and only the tag is put in
 * capitals and cut.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Scenes;
using SharkSpell.Game.Scenes.World;
using SharkSpell.Game.Tests.Fakes;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Race;

public class PlayerNameTests
{
    /// <summary>
    /// The cut falls after thirteen characters, spaces included: "thirteenchars" fits exactly,
    /// "fourteenchars!" loses its last character, and "a twenty char name!!" ends after "CHAR".
    /// </summary>
    [Theory]
    [InlineData("sam", "SAM")]
    [InlineData("Tester", "TESTER")]
    [InlineData("thirteenchars", "THIRTEENCHARS")]
    [InlineData("fourteenchars!", "FOURTEENCHARS")]
    [InlineData("a twenty char name!!", "A TWENTY CHAR")]
    public void A_typed_name_is_stored_and_shown_in_the_field_as_typed_and_on_the_tag_cut_to_thirteen(string typed, string onTag)
    {
        InputField? field = null;
        // The field is built and subscribed while the scene is being set up, and is kept in an
        // outer variable so the test can type into it afterwards.
        using var scene = RaceScene.Start(tweak: ctx =>
        {
            field = UiBuilder.InputField(ctx.Canvas, "Name Field", "", UiBuilder.Top, new Vector2(0, 20), new Vector2(400, 60), Engine.Color.White, Engine.Color.Black);
            ctx.Race.usernameInputField = field;
            field.OnValueChanged += ctx.Race.OnUserNameChange;
        });

        // Letter by letter, as typing does: each change is stored as the field holds it.
        for (var i = 1; i <= typed.Length; i++) field!.Text = typed[..i];

        Assert.Equal(typed, StoredSettings.GetString(StoredKeys.Username));
        Assert.Equal(typed, field!.Text);
        Assert.Equal(onTag, CharacterLayout.NameText(scene.Player)!.Text);
    }

    // The real world scene, whose data folder outlives the host so that a second host is the game started again.
    private static GameHost World(string dataDir)
    {
        var host = new GameHost(GameScenes.BuildList(() => ShippedContent.Value), seed: 3, dataDir: dataDir);
        // The fakes have to be installed before the start, so that the scene finds them when it
        // loads.
        FakeServices.Install(host);
        host.Start(0);
        return host;
    }

    /// <summary>
    /// Looked up again on each use, because going home loads the scene anew and a field kept from
    /// before would belong to the old one.
    /// </summary>
    private static InputField NameField => GoAheadOf().usernameInputField!;

    private static GoAhead GoAheadOf() => Engine.World.Current!.FindComponent<GoAhead>()!;

    private static string Tag() => CharacterLayout.NameText(GoAhead.player)!.Text;

    [Fact]
    public void The_name_typed_on_home_stays_in_the_field_and_on_the_tag_through_races_and_a_restart_of_the_game()
    {
        var dataDir = Directory.CreateTempSubdirectory("sharkspell-name").FullName;
        try
        {
            using (var host = World(dataDir))
            {
                var field = NameField;
                // The field needs the focus before keyboard text can reach it.
                field.Select();
                host.TypeOnKeyboard("Tester");
                host.PressKey(TypedKeyKind.Enter);
                Assert.Equal("Tester", StoredSettings.GetString(StoredKeys.Username));
                Assert.Equal("Tester", field.Text);
                Assert.Equal("TESTER", Tag());

                // A race, then back home (the world scene loads again), then a second race.
                for (var race = 0; race < 2; race++)
                {
                    host.Advance(0.5);
                    host.Press(UImanager.Instance!.btnStart!);
                    host.RunUntil(() => GameManager.instance!.State == GameState.GUESSING, "the first prompt");
                    Assert.Equal("TESTER", Tag());
                    UImanager.Instance!.RestartScene(false);
                    // The tag is read from the character, so the test waits until the reloaded
                    // scene has one.
                    host.RunUntil(() => SceneObject.Exists(GoAhead.player), "the home screen's character");
                    Assert.Equal("Tester", NameField.Text);
                    Assert.Equal("TESTER", Tag());
                }
                // Tells the world that the game is closing before the host is disposed, as the
                // restart below needs a finished first run.
                host.World.NotifyQuit();
            }

            using (var again = World(dataDir))
            {
                again.RunUntil(() => SceneObject.Exists(GoAhead.player), "the home screen's character");
                Assert.Equal("Tester", NameField.Text);
                Assert.Equal("TESTER", Tag());
                Assert.Equal("Tester", StoredSettings.GetString(StoredKeys.Username));
            }
        }
        finally
        {
            // Both hosts are disposed by the end of their using blocks, so neither is still
            // running on the folder when it is removed.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Without_a_stored_name_the_tag_shows_the_skins_own_text()
    {
        using var scene = RaceScene.Start();
        // No name is stored here, so the skin's default text must be left on the tag, not replaced
        // by an empty one.
        Assert.Equal(Scenes.Race.CharacterSkins.DefaultName, CharacterLayout.NameText(scene.Player)!.Text);
    }
}
