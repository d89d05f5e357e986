/*
 * Offers the arguments to the version flag, then to each command in turn, and opens the game only
 * when none takes them; the step that ends the run supplies the exit code.
 */
using SharkSpell.Desktop;
using SharkSpell.Desktop.App;
using SharkSpell.Desktop.Commands;
using SharkSpell.Desktop.Platform;
using SharkSpell.Game;

// Runs before anything prints, so even the version line can reach the launching terminal.
ParentConsole.Attach();
// Matches only when the flag is the sole argument.
if (args is [AppVersion.Flag])
{
    Console.WriteLine($"sharkspell {AppVersion.Text}");
    return 0;
}
var commandCode = DamagedContentReport.Guard(() =>
{
    if (ContentCheckCommand.TryRun(args, Console.Out, out var exitCode)) return exitCode;
    if (SimulateCommand.TryRun(args, Console.Out, out exitCode, Console.Error)) return exitCode;
    if (StatsCommand.TryRun(args, Console.Out, out exitCode)) return exitCode;
    if (DailyCommand.TryRun(args, Console.Out, out exitCode)) return exitCode;
    if (ReportsCommand.TryRun(args, Console.Out, out exitCode)) return exitCode;
    if (IconCommand.TryRun(args, Console.Out, out exitCode)) return exitCode;
    return null;
}, Console.Error, out var ranCommand);
if (ranCommand) return commandCode;
return DesktopApp.Run(args, new AppGame(GameBoot.BuildList(), GameBoot.StartServices, GameBoot.AfterFirstFrame, GameBoot.StartAutoPlay, GameBoot.SavedLimits, GameBoot.BrokenContentScene));
