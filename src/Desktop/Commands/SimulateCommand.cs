using System.Globalization;
using SharkSpell.Game.AutoPlay;

namespace SharkSpell.Desktop.Commands;

/// <summary>
/// `sharkspell simulate --races N --seed S`: plays N races headless as fast as the machine allows and
/// prints a table of wins, places, rounds per race, blocks per answer and coins earned.
/// </summary>
internal static class SimulateCommand
{
    public const string Name = "simulate";
    private const string Usage = "usage: sharkspell simulate [--races N] [--seed S]   (N from 1 to 100000)";

    /// <summary>Runs the command when <paramref name="args"/> name it; a run over two seconds shows its progress on <paramref name="progress"/>.</summary>
    public static bool TryRun(string[] args, TextWriter output, out int exitCode, TextWriter? progress = null)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] != Name) return false;
        int races = 20, seed = 1;
        for (var i = 1; i < args.Length; i++)
        {
            var known = args[i] is "--races" or "--seed";
            if (!known || i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                output.WriteLine(Usage);
                exitCode = 2;
                return true;
            }
            if (args[i] == "--races") races = value; else seed = value;
            i++;
        }
        if (races is < 1 or > 100000)
        {
            output.WriteLine(Usage);
            exitCode = 2;
            return true;
        }
        var line = new RunProgress("races", races);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var stats = Simulator.Run(races, seed, done =>
        {
            if (progress != null && line.LineAt(done, clock.Elapsed) is { } text) progress.WriteLine(text);
        });
        output.WriteLine(stats.ToTable());
        return true;
    }
}
