using System.Globalization;
using SharkSpell.Desktop.App;
using SharkSpell.Game.AutoPlay;

namespace SharkSpell.Desktop.Commands;

/// <summary>
/// `sharkspell simulate [--races N] [--seed S] [--data-dir DIR]`: plays N races headless as fast as the
/// machine allows and prints a table of wins, places, rounds per race, blocks per answer and coins earned.
/// With a data folder the races play with its word packs; its saved progress is never changed.
/// </summary>
internal static class SimulateCommand
{
    public const string Name = "simulate";
    private const string Usage = "usage: sharkspell simulate [--races N] [--seed S] [--data-dir DIR]   (N from 1 to 100000)";

    /// <summary>Runs the command when <paramref name="args"/> name it; a run over two seconds shows its progress on <paramref name="progress"/>.</summary>
    public static bool TryRun(string[] args, TextWriter output, out int exitCode, TextWriter? progress = null)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] != Name) return false;
        if (!DataDirArgument.TrySplit(args, out var dataDir, out var rest)) return Fail(output, out exitCode);
        int races = 20, seed = 1;
        for (var i = 0; i < rest.Length; i++)
        {
            var known = rest[i] is "--races" or "--seed";
            if (!known || i + 1 >= rest.Length || !int.TryParse(rest[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                return Fail(output, out exitCode);
            if (rest[i] == "--races") races = value; else seed = value;
            i++;
        }
        if (races is < 1 or > 100000) return Fail(output, out exitCode);
        var folder = dataDir == null ? null : DataFolder.DefaultPath(dataDir);
        var line = new RunProgress("races", races);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var stats = Simulator.Run(races, seed, done =>
        {
            if (progress != null && line.LineAt(done, clock.Elapsed) is { } text) progress.WriteLine(text);
        }, packsFrom: folder, packsOff: folder == null ? null : PlayerPacks.SwitchedOff(folder));
        output.WriteLine(stats.ToTable());
        return true;
    }

    private static bool Fail(TextWriter output, out int exitCode)
    {
        output.WriteLine(Usage);
        exitCode = 2;
        return true;
    }
}
