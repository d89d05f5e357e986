using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Tests.Screens;

/// <summary>The home screen's panels on the session's screen stack, as a player opens and closes them.</summary>
public class HomeScreenStackTests
{
    // Steps: a name taps that button (searched for under the screens shown), E presses Escape. After each
    // step the visible screen is written down; Escape is back on every panel, the way its close button is,
    // and at home it opens nothing.
    [Theory]
    [InlineData("Shop BlocksTab Close", "shop shop-blocks home")]
    [InlineData("Shop E", "shop home")]
    [InlineData("Shop BlocksTab E", "shop shop-blocks home")]
    [InlineData("Settings E", "settings home")]
    [InlineData("Settings Close", "settings home")]
    [InlineData("btnRecord E", "record home")]
    [InlineData("btnRecord Close Settings E E", "record home settings home home")]
    public void The_visible_screen_follows_the_panels_and_Escape_goes_back(string steps, string seen)
    {
        using var host = new GameHost(GameScenes.BuildList(), seed: 3);
        host.Start(0);
        host.Step();
        Assert.Equal(VisibleScreen.Home, VisibleScreen.Name(host.World));
        var names = new List<string?>();
        foreach (var step in steps.Split(' '))
        {
            if (step == "E") host.PressKey(TypedKeyKind.Escape);
            else host.Press(Shown(host.World, step));
            host.Step();
            names.Add(VisibleScreen.Name(host.World));
        }

        Assert.Equal(seen, string.Join(' ', names));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_scene_load_takes_the_panels_of_the_scene_it_leaves_off_the_stack()
    {
        using var host = new GameHost(GameScenes.BuildList(), seed: 3);
        host.Start(0);
        host.Step();
        host.Press(Shown(host.World, "btnRecord"));
        Assert.Equal(VisibleScreen.Record, VisibleScreen.Name(host.World));

        host.World.LoadScene(host.World.ActiveSceneIndex);
        host.Step();

        Assert.Empty(GameSession.Of(host.World).Screens.Shown);
        Assert.Equal(VisibleScreen.Home, VisibleScreen.Name(host.World));
    }

    // The settings button is the corner one; every other button is found by name among those shown.
    private static Button Shown(World world, string name)
    {
        if (name == "Settings") return world.FindComponent<PauseMenu>()!.settingsButton!.GetComponent<Button>()!;
        return world.FindComponents<Button>().Single(b => b.Owner.Name == name && b.Owner.ActiveInHierarchy);
    }
}
