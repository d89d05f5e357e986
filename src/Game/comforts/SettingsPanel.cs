using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Comforts;

/// <summary>
/// The settings panel: steps the volumes and the UI scale, switches mute, full screen, reduced
/// motion, colour-safe feedback and anti-aliasing (from the next start), and shows the stored values. Every change is stored at once.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const int VolumeStep = 10;
    public const int UiScaleStep = 10;

    public Slider? sfxBar;
    public Label? txtSfx;
    public Slider? musicBar;
    public Label? txtMusic;
    public Label? txtUiScale;
    /// <summary>Says how much of the chosen UI size the window has room for, when that is less.</summary>
    public Label? txtUiScaleFit;
    public Toggle? muteToggle;
    public Toggle? fullscreenToggle;
    public Toggle? reducedMotionToggle;
    public Toggle? colourSafeToggle;
    public Toggle? antiAliasingToggle;

    public bool IsOpen => Owner.ActiveInHierarchy;

    protected override void OnEnable() => Refresh();

    public void Open()
    {
        Owner.SetActive(true);
        Refresh();
    }

    public void Close() => Owner.SetActive(false);

    public void ChangeSfx(int steps)
    {
        ComfortSettings.SfxVolume += steps * VolumeStep;
        Refresh();
    }

    public void ChangeMusic(int steps)
    {
        ComfortSettings.MusicVolume += steps * VolumeStep;
        Refresh();
    }

    public void ChangeUiScale(int steps)
    {
        ComfortSettings.UiScale += steps * UiScaleStep;
        Refresh();
    }

    public void ToggleMute()
    {
        ComfortSettings.Muted = !ComfortSettings.Muted;
        Refresh();
    }

    public void ToggleFullscreen()
    {
        ComfortSettings.Fullscreen = !ComfortSettings.Fullscreen;
        Refresh();
    }

    public void ToggleReducedMotion()
    {
        ComfortSettings.ReducedMotion = !ComfortSettings.ReducedMotion;
        Refresh();
    }

    public void ToggleColourSafe()
    {
        ComfortSettings.ColourSafeFeedback = !ComfortSettings.ColourSafeFeedback;
        Refresh();
    }

    public void ToggleAntiAliasing()
    {
        ComfortSettings.AntiAliasing = !ComfortSettings.AntiAliasing;
        Refresh();
    }

    /// <summary>Shows the stored values (the window can change full screen with F11 while the panel is open).</summary>
    protected override void OnFrame()
    {
        fullscreenToggle?.Show(ComfortSettings.Fullscreen);
        ShowUiScaleFit();
    }

    public void Refresh()
    {
        var sfx = ComfortSettings.SfxVolume;
        var music = ComfortSettings.MusicVolume;
        if (sfxBar != null) sfxBar.Value = sfx;
        if (txtSfx != null) txtSfx.Text = sfx + "%";
        if (musicBar != null) musicBar.Value = music;
        if (txtMusic != null) txtMusic.Text = music + "%";
        if (txtUiScale != null) txtUiScale.Text = ComfortSettings.UiScale + "%";
        muteToggle?.Show(ComfortSettings.Muted);
        fullscreenToggle?.Show(ComfortSettings.Fullscreen);
        reducedMotionToggle?.Show(ComfortSettings.ReducedMotion);
        colourSafeToggle?.Show(ComfortSettings.ColourSafeFeedback);
        antiAliasingToggle?.Show(ComfortSettings.AntiAliasing);
        ShowUiScaleFit();
    }

    /// <summary>The hint under the UI size, for example "110% fits this window"; empty when the whole size fits.</summary>
    public static string UiScaleFitHint(int chosenPercent, float effectiveScale)
    {
        var fits = (int)MathF.Floor(effectiveScale * 100 + 0.001f);
        return fits < chosenPercent ? fits + "% fits this window" : "";
    }

    private void ShowUiScaleFit()
    {
        if (txtUiScaleFit == null || Owner.World is not { } world) return;
        var hint = UiScaleFitHint(ComfortSettings.UiScale, Canvas.EffectiveUserScale(world.ScreenSize));
        if (txtUiScaleFit.Text != hint) txtUiScaleFit.Text = hint;
    }
}

/// <summary>An on/off button: its caption reads "On" or "Off" and its colour follows.</summary>
public sealed class Toggle : Component
{
    public Label? caption;
    public Image? background;
    public Color onColor = new(46, 190, 110);
    public Color offColor = new(150, 160, 180);

    public bool IsOn { get; private set; }

    public void Show(bool on)
    {
        IsOn = on;
        if (caption != null) caption.Text = on ? "On" : "Off";
        if (background != null) background.Color = on ? onColor : offColor;
    }
}
