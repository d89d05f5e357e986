using SharkSpell.Engine;

namespace SharkSpell.Game.Screens;

/// <summary>
/// Where a screen is drawn among the others, lowest first: a screen of a higher layer is always above
/// one of a lower layer, whenever either was shown; within a layer the one shown last is on top.
/// </summary>
public enum ScreenLayer
{
    Shop,
    Record,
    Practice,
    Searching,
    Winning,
    Losing,
    BonusOffer,
    BonusEnd,
    Paused,
    Settings,
    Keys,
    Review,
    RewardedVideo,
}

/// <summary>How a screen stands over what lies beneath it.</summary>
public enum ScreenCover
{
    /// <summary>Drawn over what lies beneath, which stays in view and hears the Escape the popup lets through.</summary>
    Popup,

    /// <summary>Takes the place of what lies beneath, which hears nothing until it is shown again.</summary>
    Covering,
}

/// <summary>
/// One screen or panel on a <see cref="ScreenStack"/>: its name (as <c>VisibleScreen</c> reports it),
/// its layer, how it covers what is beneath, and what Escape does while it has focus. A screen without
/// an Escape action lets Escape through to what lies beneath it. A screen with a move-on action takes
/// Enter and Space, while it is on top, as its way on (an end screen's next step).
/// </summary>
public sealed class StackedScreen
{
    private readonly Func<string> name;

    public StackedScreen(string name, ScreenLayer layer, ScreenCover cover = ScreenCover.Popup, Action? onEscape = null, Action? onMoveOn = null)
        : this(() => name, layer, cover, onEscape, onMoveOn)
    {
    }

    /// <summary>A screen whose name follows what it shows (the shop names the tab that is open).</summary>
    public StackedScreen(Func<string> name, ScreenLayer layer, ScreenCover cover = ScreenCover.Popup, Action? onEscape = null, Action? onMoveOn = null)
    {
        this.name = name;
        Layer = layer;
        Cover = cover;
        OnEscape = onEscape;
        OnMoveOn = onMoveOn;
    }

    public string Name => name();

    /// <summary>The panel shown as this screen while it is on the stack; its buttons take the keyboard's focus.</summary>
    public SceneObject? Panel { get; internal set; }
    public ScreenLayer Layer { get; }
    public ScreenCover Cover { get; }

    /// <summary>What Escape does while this screen has focus (close it, resume the race); null lets it through.</summary>
    public Action? OnEscape { get; }

    /// <summary>What Enter or Space does while this screen is on top; null leaves them to others.</summary>
    public Action? OnMoveOn { get; }

    public override string ToString() => Name;
}
