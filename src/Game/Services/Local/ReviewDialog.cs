using System.Globalization;
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Scenes;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Screens;

namespace SharkSpell.Game.Services.Local;

/// <summary>
/// The review dialog: asks how many stars the player gives the game (1 to 5) or lets them decline.
/// It sits above the game's screens, stays through scene loads until answered, and removes itself
/// once answered. The answer reaches the callback as "1 star" … "5 stars" or "not now".
/// </summary>
public sealed class ReviewDialog : Component
{
    public const int SortOrder = 900;
    public const string Question = "Enjoying SharkSpell?";

    public Action<string>? answered;
    public Button[] starButtons = [];
    public Button? notNowButton;

    internal static ReviewDialog Open(World world, Action<string> answered)
    {
        var template = new SceneObject("ReviewDialog");
        template.AddComponent<RectTransform>();
        template.AddComponent<Canvas>().SortOrder = SortOrder;
        template.AddComponent<ReviewDialog>().answered = answered;
        var live = world.Instantiate(template);
        world.KeepAcrossSceneLoads(live);
        return live.GetComponent<ReviewDialog>()!;
    }

    protected override void OnCreate()
    {
        // Escape answers "Not now", as its button does.
        StackedWhileShown.Add(Owner, new StackedScreen(VisibleScreen.Review, ScreenLayer.Review, onEscape: () => Answer(LocalReviewService.NotNow)));
        var dim = UiBuilder.Backdrop(this, "Dim", Palette.Dim);
        // The stars' row and "Not now" below it keep a clear gap between them.
        var panel = UiBuilder.Panel(dim, "Panel", UiBuilder.Center, Vector2.Zero, new Vector2(640, 420), Palette.Card, 28);
        UiBuilder.Label(panel, "Question", Question, UiBuilder.Top, new Vector2(0, 60), new Vector2(560, 60), 40, Palette.Ink, bold: true);
        UiBuilder.Label(panel, "Hint", "How many stars would you give it?", UiBuilder.Top, new Vector2(0, 120), new Vector2(560, 40), 26, Palette.Ink);
        starButtons = new Button[5];
        for (var i = 0; i < 5; i++)
        {
            var stars = i + 1;
            starButtons[i] = UiBuilder.Button(panel, $"Stars{stars}", stars.ToString(CultureInfo.InvariantCulture), UiBuilder.Center, new Vector2((i - 2) * 100, 10),
                new Vector2(84, 84), Palette.Gold, () => Answer(stars == 1 ? "1 star" : $"{stars} stars"), 36);
        }
        notNowButton = UiBuilder.Button(panel, "NotNow", "Not now", UiBuilder.Bottom, new Vector2(0, -34), new Vector2(220, 60),
            Palette.Grey, () => Answer(LocalReviewService.NotNow), 26);
        notNowButton.Owner.AddComponent<DefaultFocus>();
    }

    private void Answer(string answer)
    {
        var callback = answered;
        answered = null;
        if (callback == null) return;
        Destroy(Owner);
        callback(answer);
    }
}
