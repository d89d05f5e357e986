using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Scenes;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Screens;

namespace SharkSpell.Game.Services.Local;

/// <summary>
/// The screen a local rewarded video plays on: a canvas above every other, kept across scene loads,
/// that covers the game while a video plays, counts down the seconds left and offers to close early.
/// It also drives its service's clock every frame, in real time, since the game's time stands still
/// while a video plays. Typed keys are swallowed while it is open, so nothing types into the game below.
/// </summary>
public sealed class RewardedVideoScreen : Component, ITypedKeyHandler
{
    public const int SortOrder = 1000;

    public LocalRewardedAds? service;
    public SceneObject? video;
    public Label? countdown;
    public Slider? progress;
    public Button? closeButton;
    private ITypedKeyHandler? keysBelow;

    internal static RewardedVideoScreen Create(World world, LocalRewardedAds service)
    {
        var template = new SceneObject("RewardedVideo");
        template.AddComponent<RectTransform>();
        template.AddComponent<Canvas>().SortOrder = SortOrder;
        var screen = template.AddComponent<RewardedVideoScreen>();
        screen.service = service;
        var live = world.Instantiate(template);
        world.KeepAcrossSceneLoads(live);
        return live.GetComponent<RewardedVideoScreen>()!;
    }

    protected override void OnCreate()
    {
        var backdrop = UiBuilder.Backdrop(this, "Video", Palette.DimDeep);
        video = backdrop.Owner;
        UiBuilder.Label(backdrop, "Title", "Rewarded video", UiBuilder.Center, new Vector2(0, -120), new Vector2(700, 80), 56, bold: true);
        countdown = UiBuilder.Label(backdrop, "Countdown", "", UiBuilder.Center, new Vector2(0, -20), new Vector2(700, 60), 36);
        progress = UiBuilder.Slider(backdrop, "Progress", UiBuilder.Center, new Vector2(0, 50), new Vector2(600, 22), 0, 1, Palette.Gold);
        closeButton = UiBuilder.Button(backdrop, "Close", "Close", UiBuilder.TopRight, new Vector2(-30, 30), new Vector2(170, 64),
            Palette.Slate, () => service?.CloseEarly(), 28);
        StackedWhileShown.Add(video, new StackedScreen(VisibleScreen.RewardedVideo, ScreenLayer.RewardedVideo));
        video.SetActive(false);
    }

    protected override void OnFrame() => service?.Advance(Time.UnscaledDeltaTime);

    public bool IsOpen => video is { ActiveSelf: true };

    internal void Open(float seconds)
    {
        video?.SetActive(true);
        if (Owner.World is { } world && world.Keys.Handler != this)
        {
            keysBelow = world.Keys.Handler;
            world.Keys.Handler = this;
        }
        ShowRemaining(seconds, seconds);
    }

    internal void ShowRemaining(float remaining, float total)
    {
        if (countdown != null) countdown.Text = $"Reward in {Math.Max(1, (int)MathF.Ceiling(remaining))} s";
        if (progress != null) progress.Value = total <= 0 ? 1 : Math.Clamp(1 - remaining / total, 0, 1);
    }

    internal void Close()
    {
        video?.SetActive(false);
        if (Owner.World is { } world && world.Keys.Handler == this) world.Keys.Handler = keysBelow;
        keysBelow = null;
    }

    public bool HandleTypedKey(TypedKey key) => IsOpen;
}
