/*
 * Checks the pack name, gets one draft per list from ReportedAnswerPacks, then handles each draft
 * on its own, so one that fails does not stop the next. Packs written before a failure stay on
 * disk. The returned number becomes the command's exit code: 2 for a bad name, 1 if any draft
 * failed, otherwise 0.
 */
using SharkSpell.Game.Data;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Reports;

namespace SharkSpell.Desktop.Commands;

/// <summary>
/// `sharkspell reports --to-pack NAME`: writes the saved reports as word packs in the data folder's
/// packs folder, one per reported list ("NAME_animals.json"), never over a file that is already there.
/// </summary>
internal static class ReportsToPack
{
    public static int Write(IEnumerable<MissingAnswerReport> reports, string dataDir, string packName, TextWriter output)
    {
        if (!ReportedAnswerPacks.IsPackName(packName))
        {
            output.WriteLine($"\"{packName}\" is not a pack name: use lower-case letters, digits and single underscores.");
            return 2;
        }
        var drafts = ReportedAnswerPacks.Draft(reports, dataDir, packName);
        var folder = ReportedAnswerPacks.Folder(dataDir);
        var written = 0;
        var failed = false;
        foreach (var draft in drafts)
        {
            foreach (var reason in draft.LeftOut) output.WriteLine($"{draft.Extends}: left out {reason}");
            // A draft without words counts as neither written nor failed; its reasons are already
            // printed.
            if (draft.Words.Count == 0) continue;
            var path = Path.Combine(folder, draft.FileName);
            // WriteAllText would replace an existing file, so a second run with the same name must
            // stop here.
            if (File.Exists(path))
            {
                output.WriteLine($"{path} is already there; it was kept as it is (choose another name).");
                failed = true;
                continue;
            }
            try
            {
                // Does nothing when the folder exists; inside the try, so a folder that cannot be
                // created is reported too.
                Directory.CreateDirectory(folder);
                File.WriteAllText(path, draft.ToJson());
                output.WriteLine($"wrote {path}: {draft.Words.Count} word{(draft.Words.Count == 1 ? "" : "s")} for {draft.Extends}");
                written++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                output.WriteLine($"{path} could not be written: {e.Message}");
                failed = true;
            }
        }
        // After failures alone neither line is printed, as each failure has had its own.
        if (written == 0 && !failed) output.WriteLine("No reported answer is left to add: every one is accepted already or cannot be a word-list entry.");
        else if (written > 0) output.WriteLine("Review the words, then start the game: the packs are read at start.");
        return failed ? 1 : 0;
    }
}
