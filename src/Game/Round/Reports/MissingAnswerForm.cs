using System.Globalization;
using SharkSpell.Engine;
using SharkSpell.Engine.Services;

namespace SharkSpell.Game.Round.Reports;

/// <summary>
/// The web form a rejected answer is reported through: three fields, in the order the receiving form
/// expects, posted in the background so the frame never waits for the network. Reports are saved in
/// the <see cref="MissingAnswerJournal"/> first; this only sends them.
/// </summary>
public static class MissingAnswerForm
{
    public const string CategoryIndexField = "entry.973503785";
    public const string AnswerField = "entry.86393366";
    public const string ListAssetField = "entry.1836509430";

    /// <summary>The stored setting that holds the report endpoint (an http or https address).</summary>
    public const string EndpointSettingKey = "settings.reportEndpoint";

    /// <summary>The report endpoint scene builders give the round controller; empty means reports are not sent.</summary>
    public static string Endpoint { get; set; } = "";

    /// <summary>
    /// The endpoint from the stored settings: only an absolute http or https address is taken, so a
    /// damaged or hostile value can never point the report at a file or another scheme.
    /// </summary>
    public static string EndpointFromSettings()
    {
        var value = Engine.Settings.StoredSettings.GetString(EndpointSettingKey).Trim();
        if (value.Length == 0) return "";
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
            return uri.AbsoluteUri;
        Log.Warning($"The stored report endpoint is not an http or https address; reports stay off.");
        return "";
    }

    public static IReadOnlyList<KeyValuePair<string, string>> Fields(int questionIndex, string answer, string listAssetName) =>
    [
        new(CategoryIndexField, questionIndex.ToString(CultureInfo.InvariantCulture)),
        new(AnswerField, answer),
        new(ListAssetField, listAssetName),
    ];

    /// <summary>
    /// Posts a saved report off the main thread and, when the address accepts it (HTTP 2xx), notes that
    /// in the journal so it is not sent again. The task always completes; a failure is logged, never raised.
    /// </summary>
    public static Task<bool> SendInBackground(string endpoint, MissingAnswerReport report, MissingAnswerJournal? journal) =>
        Task.Run(async () =>
        {
            try
            {
                var accepted = await (GameServices.Http.PostFormAsync(endpoint, report.FormFields()) ?? Task.FromResult(false)).ConfigureAwait(false);
                if (accepted) journal?.TryMarkAccepted(report.Id);
                return accepted;
            }
            catch (Exception e)
            {
                // The form service is a platform implementation whose faults are not known here, and the
                // task promises to complete: any fault becomes an unaccepted send, logged with its stack.
                Log.Warning($"Missing-answer report failed: {e}");
                return false;
            }
        });

    /// <summary>Sends again, one after another, every saved report the address has not accepted yet.</summary>
    public static Task RetryPending(string endpoint, MissingAnswerJournal journal)
    {
        if (endpoint.Length == 0) return Task.CompletedTask;
        return Task.Run(async () =>
        {
            var pending = journal.Pending();
            if (pending.Count > 0) Log.Info($"Sending {pending.Count} missing-answer report(s) saved earlier.");
            foreach (var report in pending) await SendInBackground(endpoint, report, journal).ConfigureAwait(false);
        });
    }

    internal static void ResetClassWideState() => Endpoint = "";
}
