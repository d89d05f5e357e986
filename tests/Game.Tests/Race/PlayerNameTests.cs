using System.Numerics;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Scenes;

namespace SharkSpell.Game.Tests.Race;

public class PlayerNameTests
{
    [Theory]
    [InlineData("sam", "SAM", "SAM")]
    [InlineData("thirteenchars", "THIRTEENCHARS", "THIRTEENCHARS")]
    [InlineData("fourteenchars!", "FOURTEENCHARS!", "FOURTEENCHARS")]
    [InlineData("a twenty char name!!", "A TWENTY CHAR NAME!!", "A TWENTY CHAR")]
    public void A_typed_name_is_stored_as_typed_shown_in_the_field_in_upper_case_and_on_the_tag_cut_to_thirteen(string typed, string inField, string onTag)
    {
        InputField? field = null;
        using var scene = RaceScene.Start(tweak: ctx =>
        {
            field = UiBuilder.InputField(ctx.Canvas, "Name Field", "", UiBuilder.Top, new Vector2(0, 20), new Vector2(400, 60), Engine.Color.White, Engine.Color.Black);
            ctx.Race.usernameInputField = field;
            field.OnValueChanged += ctx.Race.OnUserNameChange;
        });

        field!.Text = typed;

        Assert.Equal(typed, StoredSettings.GetString(StoredKeys.Username));
        Assert.Equal(inField, field.Text);
        Assert.Equal(onTag, CharacterLayout.NameText(scene.Player)!.Text);
    }

    [Fact]
    public void A_newly_spawned_character_shows_its_template_name_until_a_name_is_typed()
    {
        using var scene = RaceScene.Start(stored: () => StoredSettings.SetString(StoredKeys.Username, "stored"));
        Assert.Equal(Scenes.Race.CharacterSkins.DefaultName, CharacterLayout.NameText(scene.Player)!.Text);
    }
}
