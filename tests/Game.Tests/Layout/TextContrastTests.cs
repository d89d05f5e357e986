using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes.World;
using SharkSpell.Game.Services.Local;

namespace SharkSpell.Game.Tests.Layout;

/// <summary>
/// Every line of text that stands on a plain surface (a card, a panel, a backdrop, a key, a coloured button or
/// badge, the prompt bar in its verdict colours) reads against it in either colour mode: at least 4.5:1 by the
/// usual relative-luminance measure, or 3:1 for large text (18.66 units bold, 24 regular). A see-through
/// surface is judged over both black and white, since either may lie beneath it.
/// </summary>
public class TextContrastTests
{
    // The second world also shows its lock; each in both colour modes.
    public static TheoryData<string, bool> Scenes
    {
        get
        {
            var data = new TheoryData<string, bool>();
            foreach (var scene in new[] { WorldScene.NameOf(0), WorldScene.NameOf(1), SceneNames.BonusGame, SceneNames.AdsOnly })
            foreach (var colourSafe in new[] { false, true })
                data.Add(scene, colourSafe);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Text_on_every_surface_of_a_scene_reads_against_it(string scene, bool colourSafe)
    {
        using var host = new GameHost(GameScenes.BuildList(), seed: 3);
        ComfortSettings.ColourSafeFeedback = colourSafe;
        host.Start(scene);
        host.Step();
        AssertReadable(host.World);
    }

    [Fact]
    public void Text_of_the_review_and_video_screens_reads_against_its_surface()
    {
        using var host = new GameHost(GameScenes.BuildList(), seed: 3);
        host.Start(0);
        ReviewDialog.Open(host.World, _ => { });
        RewardedVideoScreen.Create(host.World, new LocalRewardedAds());
        host.Step();
        AssertReadable(host.World);
    }

    // The guessing screen awaiting an answer, then showing a rejected and an accepted one, in the standard
    // colours and in the colour-blind-safe ones.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_prompt_bar_and_the_answer_field_read_in_every_verdict_colour_of_both_colour_modes(bool colourSafe)
    {
        using var host = new GameHost(GameScenes.BuildList(), seed: 3);
        ComfortSettings.ColourSafeFeedback = colourSafe;
        host.Start(0);
        host.Step();
        host.Press(UImanager.Instance!.btnStart!);
        host.RunUntil(() => GameManager.instance!.State == GameState.GUESSING && GameManager.instance.userInputField is { Interactable: true }, "a prompt");
        var round = GameManager.instance!;
        var verdicts = colourSafe ? VerdictPalette.ColourSafe : new VerdictPalette(Palette.VerdictGreen, Palette.VerdictRed, Palette.VerdictOrange);
        Assert.Equal(verdicts, VerdictPalette.Of(round));

        var seen = new HashSet<Color>();
        void Judge()
        {
            seen.Add(round.questionBackgorund!.Color);
            AssertReadable(host.World);
        }
        host.TypeOnKeyboard("zzzq");
        Judge();
        host.PressKey(TypedKeyKind.Enter);
        host.RunUntil(() => round.State == GameState.RESULTS, "the results");
        Judge();
        round.questionBackgorund!.Color = verdicts.Accepted;
        round.myInputBackground!.Color = verdicts.Accepted;
        Judge();

        Assert.Equal([verdicts.Awaiting, verdicts.Rejected, verdicts.Accepted], seen);
    }

    private static void AssertReadable(World world)
    {
        var faults = new List<string>();
        var judged = 0;
        foreach (var label in world.LiveComponents.OfType<Label>())
        {
            var layers = LayersUnder(label);
            if (layers.Count == 0) continue;
            judged++;
            var large = label.FontSize >= (label.Bold ? 18.66f : 24f);
            var needed = large ? 3.0 : 4.5;
            var ratio = Math.Min(Contrast(label.Color, layers, Color.Black), Contrast(label.Color, layers, Color.White));
            if (ratio < needed) faults.Add($"{PathOf(label.Owner)} ({label.FontSize} units, {label.Color} on {layers[0]}): {ratio:0.00}:1, needs {needed}:1");
        }
        // A field's placeholder is text too, drawn faded in its label's colour while the field is empty.
        foreach (var field in world.LiveComponents.OfType<InputField>())
        {
            if (field.TextLabel is not { } label || field.Placeholder.Length == 0 || LayersUnder(label) is not { Count: > 0 } layers) continue;
            var needed = label.FontSize >= (label.Bold ? 18.66f : 24f) ? 3.0 : 4.5;
            var ratio = Math.Min(Contrast(field.PlaceholderColor, layers, Color.Black), Contrast(field.PlaceholderColor, layers, Color.White));
            if (ratio < needed) faults.Add($"{PathOf(field.Owner)} placeholder \"{field.Placeholder}\": {ratio:0.00}:1, needs {needed}:1");
        }
        Assert.True(judged > 0, "no text stands on a plain surface");
        Assert.True(faults.Count == 0, "Text that does not read against its surface:\n" + string.Join("\n", faults));
    }

    // The plain (sprite-less) images and panels the label is drawn on, nearest first, down to the first opaque one.
    private static List<Color> LayersUnder(Label label)
    {
        var layers = new List<Color>();
        for (var t = label.Owner.Transform; t != null; t = t.Parent)
        {
            foreach (var image in t.Owner.Components.OfType<Image>())
            {
                if (image.Sprite != null || image.Color.A == 0) continue;
                layers.Add(image.Color);
                if (image.Color.A == 255) return layers;
            }
        }
        return layers;
    }

    // The contrast of the text over its layers, with <paramref name="beneath"/> under any that let it through.
    private static double Contrast(Color text, List<Color> layers, Color beneath)
    {
        var back = beneath;
        for (var i = layers.Count - 1; i >= 0; i--) back = Over(layers[i], back);
        var (a, b) = (Luminance(Over(text, back)), Luminance(back));
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    private static Color Over(Color top, Color under)
    {
        var a = top.A / 255.0;
        byte Mix(byte t, byte u) => (byte)Math.Round(t * a + u * (1 - a));
        return new Color(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B));
    }

    private static double Luminance(Color c)
    {
        static double Channel(byte v)
        {
            var s = v / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t != null; t = t.Parent) names.Add(t.Owner.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
