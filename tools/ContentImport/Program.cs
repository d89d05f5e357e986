/*
 * Returns 2 for a bad command line, else the code ListImport.Run gives.
 */
using SharkSpell.ContentImport;

var options = ImportOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(ImportOptions.Usage);
    return 2;
}

return ListImport.Run(options, Console.Out);
