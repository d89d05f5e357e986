using Raylib_cs;
using SharkSpell.Desktop.App;
using SharkSpell.Desktop.Audio;
using SharkSpell.Engine.Audio;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Audio;
using SharkSpell.Game.Comforts;

namespace SharkSpell.Desktop;

/// <summary>
/// The desktop's comforts around the frame loop: sound through the audio device (or silence without
/// one), full screen and the remembered window. Start it once the
/// window is open, call <see cref="Frame"/> at the top of every frame, and dispose it before the
/// window closes.
/// </summary>
internal sealed class DesktopComforts : IDisposable
{
    private readonly WindowModes window;
    private readonly IAudio audio;

    private DesktopComforts(WindowModes window, IAudio audio)
    {
        this.window = window;
        this.audio = audio;
    }

    public static DesktopComforts Start(AppOptions options)
    {
        var defaults = new AppOptions();
        var sizeGiven = options.Width != defaults.Width || options.Height != defaults.Height;
        var window = WindowModes.Start(options.Width, options.Height, sizeGiven, options.Fullscreen);
        var audio = RaylibAudio.Open(SoundBank.Make, SoundNames.Effects);
        GameAudio.Current = audio;
        ComfortSettings.Apply();
        return new DesktopComforts(window, audio);
    }

    public void Frame()
    {
        window.Frame();
        (audio as RaylibAudio)?.Update();
    }

    public void Dispose()
    {
        window.Remember();
        StoredSettings.Flush();
        GameAudio.Current = new SilentAudio();
        (audio as IDisposable)?.Dispose();
    }
}
