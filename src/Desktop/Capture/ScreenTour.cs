using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Engine;

namespace SharkSpell.Desktop.Capture;

/// <summary>
/// Records a run screen by screen: one PNG per change of the visible screen, numbered in order and
/// named for the screen ("03-guessing.png"), and tells when the wanted number of races has been
/// played back to the home screen. A screen is saved once it has been up for
/// <see cref="SettleSeconds"/>, when its panels have finished sliding and fading in; a screen left
/// sooner (an end screen tapped at once) is saved as its last frame looked. It also logs where the
/// keyboard's focus ring moves while it is shown ("Focus: btnStart").
/// </summary>
internal sealed class ScreenTour : IDisposable
{
    public const float SettleSeconds = 0.75f;

    private readonly ScreenWatcher watcher = new();
    private readonly string? directory;
    private readonly int? racesWanted;
    private string? pending;
    private Engine.UI.Button? focusLogged;
    private float pendingFor;
    private Image? lastFrame;
    private int saved;
    private bool failed;

    public ScreenTour(string? directory, int? racesWanted)
    {
        this.directory = directory;
        this.racesWanted = racesWanted;
    }

    /// <summary>The wanted races are played and the home screen they ended on is recorded.</summary>
    public bool Done => RacesPlayed && pending == null;

    private bool RacesPlayed => racesWanted is { } wanted && watcher.RacesFinished >= wanted;

    /// <summary>False once a picture could not be written.</summary>
    public bool Succeeded => !failed;

    public int RacesFinished => watcher.RacesFinished;

    private void LogFocus(World world)
    {
        var focused = world.Focus.Shown ? world.Focus.Focused : null;
        if (focused == focusLogged) return;
        focusLogged = focused;
        if (focused != null) Log.Info($"Focus: {focused.Owner.Name}");
    }

    /// <summary>
    /// Call after the world's frame has run, with the time it covered. True when the frame must be drawn
    /// before the world runs another: a screen came up (it is pictured at least once) or has settled.
    /// </summary>
    public bool Frame(World world, float seconds)
    {
        // The home screen that ends the last wanted race is the last one recorded, also when the
        // self-player leaves it before it has settled.
        var racesPlayed = RacesPlayed;
        var changed = watcher.Frame(world);
        LogFocus(world);
        if (changed != null)
        {
            Log.Info($"Screen: {changed}");
            if (directory == null) return false;
            SaveLastFrame();
            if (racesPlayed) return true;
            pending = changed;
            pendingFor = 0;
            return true;
        }
        pendingFor += seconds;
        return pending != null && pendingFor >= SettleSeconds;
    }

    /// <summary>Call after drawing, before the frame is shown.</summary>
    public void AfterDraw()
    {
        if (pending == null) return;
        if (pendingFor >= SettleSeconds)
        {
            Drop();
            Write(Screenshot.Grab());
            return;
        }
        Drop();
        lastFrame = Screenshot.Grab();
    }

    private void SaveLastFrame()
    {
        if (lastFrame is not { } image) return;
        lastFrame = null;
        Write(image);
    }

    private void Write(Image image)
    {
        if (!Screenshot.Write(image, Path.Combine(directory!, $"{++saved:00}-{pending}.png"))) failed = true;
        pending = null;
    }

    private void Drop()
    {
        if (lastFrame is { } image) Raylib.UnloadImage(image);
        lastFrame = null;
    }

    /// <summary>Saves the screen still waiting to settle, as it last looked.</summary>
    public void Finish() => SaveLastFrame();

    public void Dispose() => Finish();
}
