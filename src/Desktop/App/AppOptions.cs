using System.Globalization;

namespace SharkSpell.Desktop.App;

/// <summary>The command line of the desktop app.</summary>
public sealed record AppOptions
{
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    /// <summary>A scene name or build index; null starts at build index 0.</summary>
    public string? Scene { get; init; }
    public string? ScreenshotFile { get; init; }
    public double ScreenshotAfterSeconds { get; init; } = 1;
    public bool Fullscreen { get; init; }
    /// <summary>The game plays itself.</summary>
    public bool AutoPlay { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool ShowHelp { get; init; }
    /// <summary>Where a PNG is saved each time the visible screen changes; null saves none.</summary>
    public string? ScreenshotDir { get; init; }
    /// <summary>Close once this many races have been played back to the home screen; null plays on.</summary>
    public int? ExitAfterRaces { get; init; }
    /// <summary>Multisampling for this run (0 or 4); null follows the stored anti-aliasing setting.</summary>
    public int? Msaa { get; init; }
    /// <summary>Print the means and 95th percentiles of each part of the frame at exit.</summary>
    public bool FrameStats { get; init; }
    /// <summary>Log every settings snapshot handed to the writer, with its values, and every one written.</summary>
    public bool LogSaves { get; init; }
    /// <summary>How many times as fast as real time the game plays (1 = real time); see <see cref="FrameTicks"/>.</summary>
    public double TimeScale { get; init; } = 1;

    /// <summary>The highest <see cref="TimeScale"/>: each drawn frame runs this many world frames at most.</summary>
    public const double MaxTimeScale = 32;

    public const string Usage = """
        Usage: sharkspell [options]
               sharkspell check-content [FOLDER] [--data-dir DIR]
               sharkspell check-content --packs [--data-dir DIR]
               sharkspell simulate [--races N] [--seed S] [--data-dir DIR]
               sharkspell daily [--date yyyy-MM-dd] [--show] [--prompts N] [--data-dir DIR]
               sharkspell stats [--json] [--data-dir DIR]
               sharkspell reports [--json] [--data-dir DIR]
               sharkspell reports --to-pack NAME [--data-dir DIR]
               sharkspell icon FILE.png [--data-dir DIR]
               sharkspell --version
        Commands:
          check-content           check the game's files (and, with --data-dir, the word packs there)
          simulate                play races headless and print wins, places, blocks and coins
          daily                   print the prompts of a day's daily race (today unless --date is given)
          stats                   print the player's record
          reports                 list the reported missing answers; --to-pack writes them as word packs
          icon                    save the game's icon as a PNG
          Every command takes --data-dir DIR: the data folder it reads (default: the game's own).
        Options of the game:
          --data-dir DIR          keep saved progress and the log in DIR
          --seed N                seed the random source (repeatable games)
          --scene NAME|INDEX      start in a scene of the build list
          --screenshot FILE       save a PNG of the window and exit
          --after SECONDS         when to take the screenshot (default 1)
          --width N, --height N   window size in pixels (default 1280 × 720)
          --fullscreen            start in full screen
          --autoplay              let the game play itself
          --screenshot-dir DIR    save a PNG in DIR each time the screen changes
          --exit-after-races N    close after N races, back on the home screen
          --msaa 0|4              anti-aliasing samples for this run (default: the setting; Auto is 4, or 0 on a software renderer)
          --frame-stats           print how long each part of the frame took and what it allocated, at exit
          --log-saves             log each settings snapshot taken (with its values) and written
          --time-scale X          play X times as fast as real time (above 0, at most 32; default 1):
                                  the race, its physics and the self-player's pace alike
          --help                  show this text
        """;

    /// <summary>Reads the arguments; throws <see cref="FormatException"/> with a message naming the bad one.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{arg} needs a value.");
                return args[++i];
            }
            options = arg switch
            {
                "--data-dir" => options with { DataDir = FolderPath(arg, Value()) },
                "--seed" => options with { Seed = Int(arg, Value(), int.MinValue) },
                "--scene" => options with { Scene = Value() },
                "--screenshot" => options with { ScreenshotFile = Value() },
                "--after" => options with { ScreenshotAfterSeconds = Seconds(arg, Value()) },
                "--width" => options with { Width = Int(arg, Value(), 200) },
                "--height" => options with { Height = Int(arg, Value(), 150) },
                "--fullscreen" => options with { Fullscreen = true },
                "--autoplay" => options with { AutoPlay = true },
                "--screenshot-dir" => options with { ScreenshotDir = Value() },
                "--exit-after-races" => options with { ExitAfterRaces = Int(arg, Value(), 1) },
                "--msaa" => options with { Msaa = Samples(arg, Value()) },
                "--frame-stats" => options with { FrameStats = true },
                "--log-saves" => options with { LogSaves = true },
                "--time-scale" => options with { TimeScale = Scale(arg, Value()) },
                "--help" or "-h" => options with { ShowHelp = true },
                _ => throw new FormatException($"Unknown option '{arg}'."),
            };
        }
        return options;
    }

    private static int Int(string name, string text, int min)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min)
            throw new FormatException(min == int.MinValue ? $"{name} takes a whole number, not '{text}'." : $"{name} takes a whole number of at least {min}, not '{text}'.");
        return v;
    }

    /// <summary>A folder path that names a place on this system (it need not exist yet).</summary>
    private static string FolderPath(string name, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new FormatException($"{name} takes a folder path, not an empty text.");
        try
        {
            Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"{name} takes a folder path; '{text}' is not one ({e.Message}).");
        }
        return text;
    }

    private static int Samples(string name, string text) => text switch
    {
        "0" => 0,
        "4" => 4,
        _ => throw new FormatException($"{name} takes 0 (off) or 4, not '{text}'."),
    };

    private static double Scale(string name, string text)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v) || v <= 0 || v > MaxTimeScale)
            throw new FormatException($"{name} takes a number above 0 and at most {MaxTimeScale}, not '{text}'.");
        return v;
    }

    private static double Seconds(string name, string text)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v) || v < 0)
            throw new FormatException($"{name} takes a number of seconds of 0 or more, not '{text}'.");
        return v;
    }
}
