using SharkSpell.Packaging;

// Helpers the release script calls while it packs the downloads.
//   min-macos FILE...   prints the oldest macOS (major.minor) that all these Mach-O files run on
if (args is ["min-macos", _, ..])
{
    var minimum = MachOFile.MinimumMacOS(args[1..]);
    if (minimum == null)
    {
        Console.Error.WriteLine("None of these files declares a minimum macOS version.");
        return 1;
    }
    Console.WriteLine($"{minimum.Major}.{minimum.Minor}");
    return 0;
}
Console.Error.WriteLine("usage: SharkSpell.Packaging min-macos FILE...");
return 2;
