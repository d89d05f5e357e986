using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Capture;
using SharkSpell.Desktop.Input;
using SharkSpell.Desktop.Painting;
using SharkSpell.Desktop.Platform;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Data;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Desktop.App;

/// <summary>
/// The desktop app: reads the command line, opens the data folder and the window, then runs the
/// world's frames (input, update, settings save, drawing) until the window closes or the game quits.
/// </summary>
public static class DesktopApp
{
    public const string Title = "SharkSpell";
    /// <summary>The exit code after the broken-content screen is closed.</summary>
    public const int BrokenContentExitCode = 3;
    /// <summary>The exit code when another copy of the game runs with the same data folder.</summary>
    public const int AlreadyRunningExitCode = 4;

    public static int Run(string[] args, AppGame game)
    {
        var buildList = game.BuildList;
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        if (!TryResolveScene(options.Scene, buildList, out var sceneIndex, out var problem))
        {
            Console.Error.WriteLine(problem);
            return 2;
        }

        using var data = DataFolder.Open(DataFolder.DefaultPath(options.DataDir));
        if (data.InUseElsewhere)
        {
            AlreadyRunningNotice.Show($"{Title} is already running with this data folder ({data.Path}).");
            return AlreadyRunningExitCode;
        }
        if (!Directory.Exists(ContentFolder.Path)) return StartFailure.Report(StartFailure.MissingContent(ContentFolder.Path));
        try
        {
            // While the window opens, workers check the content (started before any world is current, so it
            // is the shipped content alone) and make the fonts and sprites ready.
            var checking = Task.Run(game.BrokenContent);
            var graphics = GameGraphics.Prepare(new SpriteCache(data.Path, SpriteCache.BuildKeyOf(AppVersion.Text), SpriteTextures.PixelSize));
            if (!OpenWindow(options, data.Path, game.SavedLimits)) return StartFailure.Report(StartFailure.NoWindow);
            try
            {
                if (checking.GetAwaiter().GetResult() is { } broken) return ShowBrokenContent(options, broken, graphics);
                var world = NewWorld(buildList, options);
                using var settings = data.CreateSettingsStore(game.SavedLimits);
                settings.LogSaves = options.LogSaves;
                world.Settings = settings;
                Log.Info($"{Title} starting in scene '{buildList[sceneIndex].Name}', data folder {data.Path}");
                using var services = game.StartServices(world, data.Path);
                GameSession.Of(world).Services.Clipboard = new WindowClipboard();
                return RunFrames(options, world, graphics, options.AutoPlay ? game.StartAutoPlay : null, sceneIndex,
                    afterFirstFrame: () => game.AfterFirstFrame(world, data.Path));
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
        catch (DllNotFoundException e)
        {
            return StartFailure.Report(StartFailure.NativeLibraryMissing(e));
        }
        catch (Exception e)
        {
            Log.Error($"{Title} stopped on an unexpected error: {e}");
            return 1;
        }
    }

    /// <summary>The world of this run, made current, its random source seeded as the command line asks.</summary>
    private static World NewWorld(IReadOnlyList<SceneDefinition> buildList, AppOptions options)
    {
        var world = new World(buildList);
        if (options.Seed is { } seed) world.Random.Seed(seed); else world.Random.Randomize();
        return world;
    }

    /// <summary>A scene given by build index or by name; false with a message naming the choices otherwise.</summary>
    public static bool TryResolveScene(string? scene, IReadOnlyList<SceneDefinition> buildList, out int index, out string problem)
    {
        problem = "";
        index = 0;
        if (buildList.Count == 0)
        {
            problem = "The build list has no scenes.";
            return false;
        }
        if (scene == null) return true;
        // An index in range wins over a name. With three scenes "2" picks the last one, while "7"
        // or "-1" falls through to the name search, which is exact and case-sensitive.
        if (int.TryParse(scene, out index) && index >= 0 && index < buildList.Count) return true;
        for (index = 0; index < buildList.Count; index++)
            if (buildList[index].Name == scene) return true;
        problem = $"There is no scene '{scene}'. Scenes: " +
                  string.Join(", ", buildList.Select((s, i) => $"{i} {s.Name}"));
        return false;
    }

    /// <summary>
    /// Shows what is wrong with the content in the open window until it is closed. The saved settings are
    /// not opened, so nothing in them changes.
    /// </summary>
    private static int ShowBrokenContent(AppOptions options, SceneDefinition broken, GraphicsPreparation graphics)
    {
        // A new world keeps its settings in memory.
        var world = NewWorld([broken], options);
        GameSession.Of(world).Services.Clipboard = new WindowClipboard();
        Log.Error($"{Title} cannot start: its content files are damaged; showing what is wrong until the window closes.");
        var exitCode = RunFrames(options with { AutoPlay = false, ExitAfterRaces = null }, world, graphics, null, 0);
        return exitCode == 0 ? BrokenContentExitCode : exitCode;
    }

    /// <summary>
    /// Opens the window with the smoothing the saved setting asks for (read without opening the settings,
    /// which may not be opened yet), remembers the renderer for the next start's Auto, and sets it up.
    /// </summary>
    private static bool OpenWindow(AppOptions options, string folder, SettingLimits limits)
    {
        var rememberedRenderer = SoftwareRasteriser.Remembered(folder);
        var saved = JsonFileSettingsStore.PeekInt(System.IO.Path.Combine(folder, DataFolder.SettingsFileName), ComfortSettings.AntiAliasingKey, limits);
        var setting = ComfortSettings.SmoothEdgesStored(saved);
        var msaa = options.Msaa ?? SmoothEdgesChoices.Samples(setting, SoftwareRasteriser.IsSoftware(rememberedRenderer));
        var why = options.Msaa != null ? "--msaa" : setting != SmoothEdges.Auto ? "the setting" : $"Auto, renderer {rememberedRenderer ?? "not yet known"}";
        Log.Info(msaa > 0 ? $"Anti-aliasing: {msaa}x multisampling ({why})." : $"Anti-aliasing: off ({why}).");
        if (!GameGraphics.OpenWindow(options.Width, options.Height, Title, vsync: true, msaa)) return false;
        var renderer = SoftwareRasteriser.Current();
        Log.Info($"Renderer: {renderer ?? "unknown"}");
        if (renderer != null && renderer != rememberedRenderer) SoftwareRasteriser.Remember(folder, renderer);
        Raylib.SetWindowMinSize(480, 270);
        // macOS windows have no icon of their own: the Dock shows the bundle's.
        if (!OperatingSystem.IsMacOS()) WindowIcon.Set();
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    /// <summary>
    /// The frame loop, with everything it loads onto the GPU released before the window closes;
    /// <paramref name="afterFirstFrame"/> runs once the first frame is shown.
    /// </summary>
    private static int RunFrames(AppOptions options, World world, GraphicsPreparation prepared, Action<World, int?>? startAutoPlay, int sceneIndex,
        Action? afterFirstFrame = null)
    {
        using var graphics = GameGraphics.Load(prepared);
        var renderer = graphics.Renderer;
        using var comforts = DesktopComforts.Start(options);
        using var signals = QuitSignals.Listen();

        world.ScreenSize = RenderSize();
        GameSession.Of(world).Screens.ListenTo(world.Keys);
        world.Start(sceneIndex);
        startAutoPlay?.Invoke(world, options.ExitAfterRaces);
        using var tour = new ScreenTour(options.ScreenshotDir, options.ExitAfterRaces);
        var input = new InputPump();
        var clock = Stopwatch.StartNew();
        var appliedFrameRate = -1;
        var minimized = false;
        var frames = 0;
        var exitCode = 0;

        var stats = options.FrameStats ? new FramePhaseStats() : null;
        renderer.Ui.KeepCounts = stats != null;

        while (!Raylib.WindowShouldClose() && !world.QuitRequested && !signals.Received)
        {
            var frameStart = Stopwatch.GetTimestamp();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var scenesLoadedBefore = world.SceneLoadCount;
            if (world.Clock.TargetFrameRate != appliedFrameRate)
            {
                appliedFrameRate = world.Clock.TargetFrameRate;
                Raylib.SetTargetFPS(appliedFrameRate > 0 ? appliedFrameRate : 60);
            }
            if (Raylib.IsWindowMinimized() != minimized)
            {
                minimized = !minimized;
                world.NotifyPause(minimized);
            }
            var screen = RenderSize();
            world.ScreenSize = screen;
            comforts.Frame();
            input.Pump(world);
            RunWorld(world, tour, FrameTicks.For(Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f), options.TimeScale));

            var logic = FramePhaseStats.Since(frameStart);
            Raylib.BeginDrawing();
            renderer.Draw(world, screen);
            var drawn = Stopwatch.GetTimestamp();
            frames++;
            var shoot = options.ScreenshotFile != null && frames >= 3 && clock.Elapsed.TotalSeconds >= options.ScreenshotAfterSeconds;
            if (shoot && !Screenshot.Save(options.ScreenshotFile!)) exitCode = 1;
            tour.AfterDraw();
            Raylib.EndDrawing();
            if (frames == 1) afterFirstFrame?.Invoke();
            stats?.Add(logic, renderer.LastTimes.Scene, renderer.LastTimes.Ui, FramePhaseStats.Since(drawn), GC.GetAllocatedBytesForCurrentThread() - allocatedBefore,
                sceneLoaded: world.SceneLoadCount != scenesLoadedBefore);
            if (shoot || tour.Done) break;
        }

        tour.Finish();
        if (!tour.Succeeded) exitCode = 1;
        if (tour.Done) Log.Info($"{tour.RacesFinished} race(s) played back to the home screen.");
        world.NotifyQuit();
        if (stats != null)
        {
            Console.WriteLine(stats.Report());
            Console.WriteLine(UiPanelReport(renderer));
        }
        Log.Info($"{Title} closed after {frames} frames ({clock.Elapsed.TotalMilliseconds / Math.Max(1, frames):F1} ms a frame).");
        return exitCode;
    }

    /// <summary>Runs the world through one drawn frame's time: one world frame at real speed, more when raised.</summary>
    private static void RunWorld(World world, ScreenTour tour, FrameTicks ticks)
    {
        for (var tick = 0; tick < ticks.Count && !world.QuitRequested; tick++)
        {
            world.Tick(ticks.Seconds);
            // Only the hand-over of a snapshot: the file is written on the settings store's own thread.
            world.Settings.Save();
            // A screen that came up, or settled, is drawn before the world runs on; a finished tour ends here.
            if (tour.Frame(world, ticks.Seconds) || tour.Done) return;
        }
    }

    /// <summary>How often each piece of the UI was laid from its texture, repainted into it, or drawn straight.</summary>
    private static string UiPanelReport(FrameRenderer renderer)
    {
        var text = new System.Text.StringBuilder(renderer.Ui.UseLayers
            ? "UI pieces, most often shown first (frames from texture / repainted / drawn straight):"
            : "UI pieces are drawn straight every frame (no multisampled off-screen buffer here).");
        foreach (var (path, counts) in renderer.Ui.PanelCounts().Take(30))
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"\n  {path}: {counts.FromLayer} / {counts.Repainted} / {counts.Direct}");
        return text.ToString();
    }

    /// <summary>
    /// At least one pixel each way, so a window reporting zero size cannot cause a division by zero
    /// in aspect ratios.
    /// </summary>
    private static Vector2 RenderSize() => new(Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));
}
