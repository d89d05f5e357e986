using SharkSpell.Game.Screens;

namespace SharkSpell.Game.Tests.Screens;

public class ScreenStackTests
{
    // One letter per screen: its layer, whether it covers what is beneath, and whether it answers Escape
    // (a screen that answers Escape closes itself, as the settings do).
    private static readonly Dictionary<char, (ScreenLayer layer, ScreenCover cover, bool closes)> Kinds = new()
    {
        ['s'] = (ScreenLayer.Shop, ScreenCover.Covering, false),
        ['r'] = (ScreenLayer.Record, ScreenCover.Popup, false),
        ['l'] = (ScreenLayer.Losing, ScreenCover.Popup, false),
        ['m'] = (ScreenLayer.Losing, ScreenCover.Popup, false),
        ['p'] = (ScreenLayer.Paused, ScreenCover.Popup, true),
        ['g'] = (ScreenLayer.Settings, ScreenCover.Popup, true),
        ['v'] = (ScreenLayer.RewardedVideo, ScreenCover.Popup, false),
    };

    // Steps: +x shows x, -x hides it, E presses Escape. The stack is written bottom first; "heard" lists,
    // per Escape, the screen that answered it, "beneath" for the scene under every screen, or "-" for none.
    [Theory]
    [InlineData("", "", "")]
    [InlineData("+l +g", "l g", "")]
    [InlineData("+g +l", "l g", "")] // a lower layer goes under a screen of a higher one shown before it
    [InlineData("+l +m", "l m", "")] // within a layer the one shown last is on top
    [InlineData("+l +m +l", "m l", "")] // shown again, it moves to the top of its layer, once
    [InlineData("+l +g -g", "l", "")]
    [InlineData("-g +l", "l", "")]
    [InlineData("E", "", "beneath")]
    [InlineData("+l E", "l", "beneath")] // a popup lets Escape through to the race
    [InlineData("+r +v E", "r v", "beneath")]
    [InlineData("+s E", "s", "-")] // a covering screen keeps Escape from what it hides
    [InlineData("+s +r E", "s r", "-")]
    [InlineData("+l +p +g E", "l p", "g")] // the top screen that answers Escape closes, one per press
    [InlineData("+l +p +g E E", "l", "g p")]
    [InlineData("+l +p +g E E E", "l", "g p beneath")]
    [InlineData("+p +v E", "v", "p")] // through a popup that does not answer, to one that does
    [InlineData("+s +g E E", "s", "g -")]
    public void Screens_stack_by_layer_and_Escape_goes_to_the_top_one_that_answers(string steps, string stack, string heard)
    {
        var screens = new ScreenStack();
        var log = new List<string>();
        screens.EscapeBeneath += () => log.Add("beneath");
        var made = new Dictionary<char, StackedScreen>();
        StackedScreen Screen(char letter)
        {
            if (made.TryGetValue(letter, out var known)) return known;
            var (layer, cover, closes) = Kinds[letter];
            StackedScreen? screen = null;
            screen = new StackedScreen(letter.ToString(), layer, cover, closes ? () => { log.Add(screen!.Name); screens.Pop(screen); } : null);
            return made[letter] = screen;
        }

        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var before = log.Count;
            switch (step[0])
            {
                case '+': screens.Push(Screen(step[1])); break;
                case '-': Assert.Equal(made.ContainsKey(step[1]) && screens.Contains(made[step[1]]), screens.Pop(Screen(step[1]))); break;
                default:
                    screens.PressEscape();
                    if (log.Count == before) log.Add("-");
                    break;
            }
        }

        Assert.Equal(stack, string.Join(' ', screens.Shown.Select(s => s.Name)));
        Assert.Equal(screens.Shown.Count > 0 ? screens.Shown[^1] : null, screens.Top);
        Assert.Equal(heard, string.Join(' ', log));
    }

    [Fact]
    public void A_screen_is_found_by_its_layer_and_named_by_what_it_shows_now()
    {
        var screens = new ScreenStack();
        var blocks = false;
        var shop = new StackedScreen(() => blocks ? "shop-blocks" : "shop", ScreenLayer.Shop, ScreenCover.Covering);
        screens.Push(shop);

        Assert.True(screens.Shows(ScreenLayer.Shop));
        Assert.False(screens.Shows(ScreenLayer.Paused));
        Assert.Equal("shop", screens.Top!.Name);
        blocks = true;
        Assert.Equal("shop-blocks", screens.Top.Name);
    }
}
