using SharkSpell.Engine.Audio;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Comforts;

/// <summary>
/// The player's comfort settings: sound and music volumes, mute, full screen, UI scale, reduced motion,
/// colour-safe feedback and the remembered window placement. They are kept with the saved progress
/// under keys of their own ("settings." and a name), which never meet the game's keys. A missing key
/// reads its default; a value edited out of range is brought back into range when read.
/// </summary>
public static class ComfortSettings
{
    public const string SfxVolumeKey = "settings.sfxVolume";
    public const string MusicVolumeKey = "settings.musicVolume";
    public const string MutedKey = "settings.muted";
    public const string FullscreenKey = "settings.fullscreen";
    public const string UiScaleKey = "settings.uiScale";
    public const string ReducedMotionKey = "settings.reducedMotion";
    public const string ColourSafeKey = "settings.colourSafeFeedback";
    public const string AntiAliasingKey = "settings.msaa";
    public const string AnswerPaceKey = "settings.answerPace";
    public const string OnScreenKeysKey = "settings.onScreenKeys";
    /// <summary>The file names of the word packs the player switched off, one a line.</summary>
    public const string PacksOffKey = "settings.packsOff";
    public const string WindowXKey = "settings.windowX";
    public const string WindowYKey = "settings.windowY";
    public const string WindowWidthKey = "settings.windowWidth";
    public const string WindowHeightKey = "settings.windowHeight";

    public const string KeyPrefix = "settings.";

    public static IReadOnlyList<string> Keys { get; } =
    [
        SfxVolumeKey, MusicVolumeKey, MutedKey, FullscreenKey, UiScaleKey, ReducedMotionKey, ColourSafeKey, AntiAliasingKey,
        PacksOffKey, WindowXKey, WindowYKey, WindowWidthKey, WindowHeightKey, GameKeys.ReportKey, GameKeys.PauseKey, AnswerPaceKey, OnScreenKeysKey,
        GameKeys.SubmitKey,
    ];

    public const int DefaultSfxVolume = 80;
    public const int DefaultMusicVolume = 60;
    public const int DefaultUiScale = 100;
    /// <summary>Samples per pixel of the window's anti-aliasing: 4, or 0 for none.</summary>
    public const int AntiAliasingSamples = 4;
    public const int MinUiScale = 90;
    public const int MaxUiScale = 150;
    /// <summary>The smallest window worth restoring; a smaller stored size is ignored.</summary>
    public const int MinWindowWidth = 320, MinWindowHeight = 180;

    /// <summary>The word packs (by file name) the player switched off; they are left out from the next start.</summary>
    public static IReadOnlySet<string> PacksOff => PacksOffIn(StoredSettings.GetString(PacksOffKey));

    /// <summary>The pack file names of a stored <see cref="PacksOffKey"/> value, one a line.</summary>
    public static IReadOnlySet<string> PacksOffIn(string stored) =>
        stored.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal);

    /// <summary>Switches a word pack on or off from the next start.</summary>
    public static void SetPackOn(string fileName, bool on)
    {
        var off = PacksOff.ToHashSet(StringComparer.Ordinal);
        if (on) off.Remove(fileName); else off.Add(fileName);
        StoredSettings.SetString(PacksOffKey, string.Join('\n', off.Order(StringComparer.Ordinal)));
    }

    /// <summary>Sound-effects volume in percent, 0 to 100.</summary>
    public static int SfxVolume
    {
        get => ReadInt(SfxVolumeKey, DefaultSfxVolume, 0, 100);
        set { StoredSettings.SetInt(SfxVolumeKey, Math.Clamp(value, 0, 100)); ApplyAudio(); }
    }

    /// <summary>Music volume in percent, 0 to 100.</summary>
    public static int MusicVolume
    {
        get => ReadInt(MusicVolumeKey, DefaultMusicVolume, 0, 100);
        set { StoredSettings.SetInt(MusicVolumeKey, Math.Clamp(value, 0, 100)); ApplyAudio(); }
    }

    public static bool Muted
    {
        get => ReadFlag(MutedKey);
        set { WriteFlag(MutedKey, value); ApplyAudio(); }
    }

    /// <summary>The window fills the screen (borderless). The desktop window follows this value.</summary>
    public static bool Fullscreen
    {
        get => ReadFlag(FullscreenKey);
        set => WriteFlag(FullscreenKey, value);
    }

    /// <summary>When the on-screen keyboard shows in full: until the first physical key (the default), always, or never (a bar).</summary>
    public static OnScreenKeys OnScreenKeys
    {
        get => (OnScreenKeys)ReadInt(OnScreenKeysKey, (int)OnScreenKeys.UntilTyped, (int)OnScreenKeys.UntilTyped, (int)OnScreenKeys.Bar);
        set => StoredSettings.SetInt(OnScreenKeysKey, Math.Clamp((int)value, (int)OnScreenKeys.UntilTyped, (int)OnScreenKeys.Bar));
    }

    /// <summary>The answer time of a timed prompt: relaxed, normal (the default) or quick.</summary>
    public static AnswerPace AnswerPace
    {
        get => (AnswerPace)ReadInt(AnswerPaceKey, (int)AnswerPace.Normal, (int)AnswerPace.Relaxed, (int)AnswerPace.Quick);
        set => StoredSettings.SetInt(AnswerPaceKey, Math.Clamp((int)value, (int)AnswerPace.Relaxed, (int)AnswerPace.Quick));
    }

    /// <summary>Size of the on-screen UI in percent of its normal size, 90 to 150.</summary>
    public static int UiScale
    {
        get => ReadInt(UiScaleKey, DefaultUiScale, MinUiScale, MaxUiScale);
        set { StoredSettings.SetInt(UiScaleKey, Math.Clamp(value, MinUiScale, MaxUiScale)); ApplyUiScale(); }
    }

    /// <summary>No camera breathing or screen shake, and gentler coin flights.</summary>
    public static bool ReducedMotion
    {
        get => ReadFlag(ReducedMotionKey);
        set => WriteFlag(ReducedMotionKey, value);
    }

    /// <summary>Verdict colours that colour-blind players tell apart (blue and vermillion instead of green and red).</summary>
    public static bool ColourSafeFeedback
    {
        get => ReadFlag(ColourSafeKey);
        set => WriteFlag(ColourSafeKey, value);
    }

    /// <summary>
    /// Smoothed edges (4× multisampling): Auto unless chosen, which smooths them unless the machine
    /// draws without a graphics card; a weak machine draws faster without. The window is opened with
    /// it, so a change takes effect at the next start. Stored as the samples asked for, or -1 for Auto.
    /// </summary>
    public static SmoothEdges AntiAliasing
    {
        get => !StoredSettings.HasKey(AntiAliasingKey) ? SmoothEdges.Auto : StoredSettings.GetInt(AntiAliasingKey) switch
        {
            < 0 => SmoothEdges.Auto,
            0 => SmoothEdges.Off,
            _ => SmoothEdges.On,
        };
        set => StoredSettings.SetInt(AntiAliasingKey, value switch
        {
            SmoothEdges.Off => 0,
            SmoothEdges.On => AntiAliasingSamples,
            _ => AutoAntiAliasing,
        });
    }

    /// <summary>What <see cref="AntiAliasingKey"/> holds for <see cref="SmoothEdges.Auto"/>.</summary>
    public const int AutoAntiAliasing = -1;

    /// <summary>Where the window was last left, or null when nothing usable is stored.</summary>
    public static WindowPlacement? Window
    {
        get
        {
            if (!StoredSettings.HasKey(WindowWidthKey) || !StoredSettings.HasKey(WindowHeightKey)) return null;
            var w = StoredSettings.GetInt(WindowWidthKey);
            var h = StoredSettings.GetInt(WindowHeightKey);
            if (w < MinWindowWidth || h < MinWindowHeight) return null;
            return new WindowPlacement(StoredSettings.GetInt(WindowXKey), StoredSettings.GetInt(WindowYKey), w, h);
        }
        set
        {
            if (value is not { } p || p.Width < MinWindowWidth || p.Height < MinWindowHeight) return;
            StoredSettings.SetInt(WindowXKey, p.X);
            StoredSettings.SetInt(WindowYKey, p.Y);
            StoredSettings.SetInt(WindowWidthKey, p.Width);
            StoredSettings.SetInt(WindowHeightKey, p.Height);
        }
    }

    /// <summary>Puts the stored volumes and UI scale into effect (at start-up and after installing a sound device).</summary>
    public static void Apply()
    {
        ApplyAudio();
        ApplyUiScale();
    }

    private static void ApplyAudio()
    {
        var audio = GameAudio.Current;
        audio.EffectsVolume = SfxVolume / 100f;
        audio.MusicVolume = MusicVolume / 100f;
        audio.Muted = Muted;
    }

    private static void ApplyUiScale() => Canvas.UserScale = UiScale / 100f;

    private static int ReadInt(string key, int fallback, int min, int max) =>
        StoredSettings.HasKey(key) ? Math.Clamp(StoredSettings.GetInt(key), min, max) : fallback;

    private static bool ReadFlag(string key) => StoredSettings.GetInt(key) != 0;

    private static void WriteFlag(string key, bool value) => StoredSettings.SetInt(key, value ? 1 : 0);
}

/// <summary>A window's position on the desktop and its size, in screen pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
