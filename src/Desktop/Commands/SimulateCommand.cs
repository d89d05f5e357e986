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

    public static bool TryRun(string[] args, TextWriter output, out int exitCode)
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
        var stats = Simulator.Run(races, seed);
        output.WriteLine(stats.ToTable());
        return true;
    }
}
