using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Data;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Comforts;

/// <summary>
/// The settings panel: steps the volumes and the UI scale, switches mute, full screen, reduced
/// motion, colour-safe feedback and anti-aliasing (from the next start), switches each word pack found
/// at start on or off (from the next start), and shows the stored values. Every change is stored at once.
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
    public Label? txtAnswerPace;
    /// <summary>Says how much of the chosen UI size the window has room for, when that is less.</summary>
    public Label? txtUiScaleFit;
    public Toggle? muteToggle;
    public Toggle? fullscreenToggle;
    public Toggle? reducedMotionToggle;
    public Toggle? colourSafeToggle;
    public Toggle? antiAliasingToggle;
    /// <summary>Which of the word packs is shown ("2/3"), its name and word count, and its switch.</summary>
    public Label? txtPack;
    public Label? txtPackHint;
    public Toggle? packToggle;
    public SceneObject? packStepper;

    private int packIndex;
    // The pack row was last shown while the packs were still being read.
    private bool packsReadingShown;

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

    public void ChangeAnswerPace(int steps)
    {
        ComfortSettings.AnswerPace += steps;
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
        ComfortSettings.AntiAliasing = SmoothEdgesChoices.Next(ComfortSettings.AntiAliasing);
        Refresh();
    }

    public void ChangePack(int steps)
    {
        var count = GameContentLoader.Packs.Count;
        if (count > 0) packIndex = ((packIndex + steps) % count + count) % count;
        Refresh();
    }

    public void TogglePack()
    {
        var packs = GameContentLoader.Packs;
        if (packs.Count == 0) return;
        var file = packs[packIndex % packs.Count].FileName;
        ComfortSettings.SetPackOn(file, ComfortSettings.PacksOff.Contains(file));
        Refresh();
    }

    /// <summary>Shows the stored values (the window can change full screen with F11 while the panel is open).</summary>
    protected override void OnFrame()
    {
        fullscreenToggle?.Show(ComfortSettings.Fullscreen);
        ShowUiScaleFit();
        // Packs still read in the background when the row was shown are listed once they are read.
        if (packsReadingShown && !PacksReading) ShowPack();
    }

    private static bool PacksReading => GameSession.CurrentOrNone?.PacksReading == true;

    public void Refresh()
    {
        var sfx = ComfortSettings.SfxVolume;
        var music = ComfortSettings.MusicVolume;
        if (sfxBar != null) sfxBar.Value = sfx;
        if (txtSfx != null) txtSfx.Text = sfx + "%";
        if (musicBar != null) musicBar.Value = music;
        if (txtMusic != null) txtMusic.Text = music + "%";
        if (txtUiScale != null) txtUiScale.Text = ComfortSettings.UiScale + "%";
        if (txtAnswerPace != null) txtAnswerPace.Text = AnswerPaces.Name(ComfortSettings.AnswerPace);
        muteToggle?.Show(ComfortSettings.Muted);
        fullscreenToggle?.Show(ComfortSettings.Fullscreen);
        reducedMotionToggle?.Show(ComfortSettings.ReducedMotion);
        colourSafeToggle?.Show(ComfortSettings.ColourSafeFeedback);
        var smoothing = ComfortSettings.AntiAliasing;
        antiAliasingToggle?.Show(smoothing != SmoothEdges.Off, SmoothEdgesChoices.Caption(smoothing));
        ShowPack();
        ShowUiScaleFit();
    }

    private void ShowPack()
    {
        packsReadingShown = PacksReading;
        var packs = GameContentLoader.Packs;
        packToggle?.Owner.SetActive(packs.Count > 0);
        packStepper?.SetActive(packs.Count > 1);
        if (packs.Count == 0)
        {
            if (txtPack != null) txtPack.Text = "";
            if (txtPackHint != null) txtPackHint.Text = packsReadingShown ? "Reading the packs..." : "None found (see the packs folder)";
            return;
        }
        var pack = packs[packIndex % packs.Count];
        if (txtPack != null) txtPack.Text = $"{packIndex % packs.Count + 1}/{packs.Count}";
        if (txtPackHint != null)
            txtPackHint.Text = $"{Path.GetFileNameWithoutExtension(pack.FileName)}: {pack.WordCount} word{(pack.WordCount == 1 ? "" : "s")}, next start";
        packToggle?.Show(!ComfortSettings.PacksOff.Contains(pack.FileName));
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
    public Color onColor = Palette.Green;
    public Color offColor = Palette.Grey;

    public bool IsOn { get; private set; }

    public void Show(bool on) => Show(on, on ? "On" : "Off");

    /// <summary>On or off with a caption of its own (a setting with more than two values).</summary>
    public void Show(bool on, string text)
    {
        IsOn = on;
        if (caption != null) caption.Text = text;
        if (background != null) background.Color = on ? onColor : offColor;
    }
}
