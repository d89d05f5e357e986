namespace SharkSpell.ContentImport;

/// <summary>
/// Source names not to import, each with the reason: one "Name | reason" a line, written as the
/// source writes the name. Blank lines and lines starting with "//" are passed over.
/// </summary>
internal static class LeaveOut
{
    public static IReadOnlyDictionary<string, string> Read(string path)
    {
        var reasons = new Dictionary<string, string>(StringComparer.Ordinal);
        var lineNumber = 0;
        foreach (var raw in File.ReadLines(path))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }

            var bar = line.LastIndexOf(" | ", StringComparison.Ordinal);
            if (bar <= 0 || line[(bar + 3)..].Trim().Length == 0)
            {
                throw new SourceException($"{path} line {lineNumber}: expected \"Name | reason\"");
            }

            if (!reasons.TryAdd(line[..bar].Trim(), line[(bar + 3)..].Trim()))
            {
                throw new SourceException($"{path} line {lineNumber}: \"{line[..bar].Trim()}\" is listed twice");
            }
        }

        return reasons;
    }
}
