using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Data;
using SharkSpell.Game.Scenes.World.HomeScreens;

namespace SharkSpell.Game.Scenes.Broken;

/// <summary>
/// The screen shown instead of the game when its content files fail their checks: what is wrong and in
/// which file, that reinstalling mends it and that the saved progress is untouched, and a button that
/// closes the game.
/// </summary>
public static class BrokenContentScene
{
    public const string Name = "BrokenContent";
    public const string Title = "The game's files are damaged";
    public const string Remedy = "Reinstalling SharkSpell mends this. Your saved progress is untouched.";
    /// <summary>At most this many problems are listed; the rest are counted.</summary>
    public const int ListedProblems = 6;

    public static SceneDefinition Define(IReadOnlyList<ContentProblem> problems) => new(Name, scene => Build(scene, problems));

    /// <summary>The problem lines as the screen lists them.</summary>
    public static string ProblemLines(IReadOnlyList<ContentProblem> problems)
    {
        var lines = problems.Take(ListedProblems).Select(p => p.ToString()).ToList();
        if (problems.Count > ListedProblems) lines.Add($"… and {problems.Count - ListedProblems} more");
        return string.Join("\n", lines);
    }

    private static void Build(SceneBuilder scene, IReadOnlyList<ContentProblem> problems)
    {
        var cameraObject = scene.Create("Camera");
        cameraObject.AddComponent<Camera>().BackgroundColor = Palette.Night;

        var canvas = UiBuilder.Canvas(scene, "BrokenContentUI");
        var card = HomeStyle.ScreenCard(canvas, "Card", UiBuilder.Center, Vector2.Zero, new Vector2(1000, 560));
        HomeStyle.Title(card, "Title", Title, UiBuilder.Top, new Vector2(0, 30), new Vector2(900, 60), 44, Palette.Red);
        var list = HomeStyle.Text(card, "Problems", ProblemLines(problems), UiBuilder.Top, new Vector2(0, 110), new Vector2(900, 270), 22,
            Palette.Ink, TextAlignment.Left);
        list.Wrap = true;
        HomeStyle.Text(card, "Remedy", Remedy, UiBuilder.Bottom, new Vector2(0, -120), new Vector2(900, 40), 26, Palette.Ink, bold: true);
        HomeStyle.CaptionButton(card, "Close", "CLOSE", UiBuilder.Bottom, new Vector2(0, -28), new Vector2(300, 76), Palette.Blue,
            () => Engine.World.Current?.RequestQuit(), 34);
    }
}
