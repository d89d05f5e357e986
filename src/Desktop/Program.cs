using SharkSpell.Desktop;

if (ContentCheckCommand.TryRun(args, Console.Out, out var exitCode))
{
    return exitCode;
}

Console.WriteLine("sharkspell");
return 0;
