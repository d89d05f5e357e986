using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Reports;

namespace SharkSpell.Desktop.Tests.Reports;

/// <summary>
/// Plays the real game in its window with input from the X server (xdotool): a name typed into the
/// home screen's field, a wrong answer, a tap on "Report Missing Answer" — and a hard kill the moment
/// the report is on disk. The report is kept, listed by `sharkspell reports`, and sent at the next start
/// once a report address is set.
/// </summary>
// The input goes to whatever window is on top of a display, so the test starts the game on a display of its own.
public class ReportKillWindowTests
{
    private const string WrongAnswer = "qzxqzx";

    // Points on the 1280 × 720 window: the name field, PLAY, and the report button under the answer field.
    private const string NameX = "640", NameY = "517", PlayX = "640", PlayY = "627", ReportX = "640", ReportY = "293";

    [XdotoolWindowFact]
    public void A_typed_name_is_kept_and_a_report_tapped_just_before_the_game_is_killed_is_kept_listed_and_sent_at_the_next_start()
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-report-kill").FullName;
        var journal = MissingAnswerJournal.InFolder(dir);
        using var display = PrivateDisplay.Start();
        var input = new XdotoolInput(display.Name);
        try
        {
            using (var game = Start(display, dir, "--width", "1280", "--height", "720"))
            {
                var window = input.WaitForWindow(game);
                var events = Path.Combine(dir, "events.jsonl");
                var settings = Path.Combine(dir, "settings.json");
                // The name goes into the name field, not into the race's hidden answer field. Each letter lands in
                // the field, which keeps the name as typed; only then does Enter end editing, since Enter with no
                // field in use presses the focused button (PLAY) and a click lost on a slow frame would start the race.
                game.WaitFor(() =>
                {
                    input.Click(window, NameX, NameY);
                    input.Run("type", "--window", window, "--delay", "120", "sam");
                    return Poll.Until(() => File.Exists(settings) && string.Equals(new JsonFileSettingsStore(settings).GetString("username"), "sam",
                        StringComparison.OrdinalIgnoreCase), TimeSpan.FromSeconds(2));
                }, "the typed name saved", TimeSpan.FromSeconds(60));
                input.Press(window, "Return");
                StartTheRace(input, game, window, events);
                // Letters typed before the prompt is up would be lost or judged as a shorter answer.
                game.WaitForLine(AppProcess.LogFile(dir), "Screen: guessing", TimeSpan.FromSeconds(150));
                // The report button stands under the verdict for the 2 s of the results, so it is tapped as soon as the verdict is in.
                game.WaitFor(() =>
                {
                    input.Run("type", "--window", window, "--delay", "120", WrongAnswer);
                    input.Press(window, "Return");
                    if (Poll.Until(() => ChildProcess.FileHolds(events, "\"incorrect\""), TimeSpan.FromSeconds(1.5), pollMilliseconds: 20)) return true;
                    for (var i = 0; i < WrongAnswer.Length; i++) input.Press(window, "BackSpace");
                    return false;
                }, "the answer judged wrong", TimeSpan.FromSeconds(120));

                input.Click(window, ReportX, ReportY);
                game.WaitFor(() => ChildProcess.FileHolds(journal.FilePath, WrongAnswer), "the report on disk", TimeSpan.FromSeconds(20), pollMilliseconds: 5);
                game.Kill(); // SIGKILL the moment the tap has been saved
            }

            var (report, accepted) = Assert.Single(journal.ReadAll());
            Assert.Equal(WrongAnswer, report.Answer);
            Assert.False(accepted);

            var (exitCode, stdout, _) = AppProcess.Run(TimeSpan.FromSeconds(60), "reports", "--json", "--data-dir", dir);
            Assert.Equal(0, exitCode);
            using (var listed = JsonDocument.Parse(stdout))
                Assert.Equal((WrongAnswer, 1), (listed.RootElement.GetProperty("categories")[0].GetProperty("answers")[0].GetProperty("answer").GetString(),
                    listed.RootElement.GetProperty("pending").GetInt32()));

            // With a report address set, the next start sends the saved report and notes it as accepted.
            using var form = new FormListener();
            var store = new JsonFileSettingsStore(Path.Combine(dir, "settings.json"));
            store.SetString(MissingAnswerForm.EndpointSettingKey, form.Url);
            store.Flush();
            using (var again = Start(display, dir, "--width", "1280", "--height", "720", "--screenshot", Path.Combine(dir, "again.png"), "--after", "4"))
            {
                again.WaitFor(() => form.Received.IsSet, "the saved report sent at the next start", TimeSpan.FromSeconds(90));
                again.WaitForExit(TimeSpan.FromSeconds(90));
            }
            Assert.Contains("entry.86393366=" + WrongAnswer, form.Body);
            Assert.Empty(journal.Pending());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void StartTheRace(XdotoolInput input, ChildProcess game, string window, string events) =>
        game.WaitFor(() =>
        {
            input.Click(window, PlayX, PlayY);
            return Poll.Until(() => ChildProcess.FileHolds(events, "level_start"), TimeSpan.FromSeconds(1.5));
        }, "the race starting", TimeSpan.FromSeconds(60));

    private static ChildProcess Start(PrivateDisplay display, string dataDir, params string[] extra) =>
        AppProcess.StartOn(display.Name, ["--data-dir", dataDir, "--seed", "2", .. extra]);

    /// <summary>A loopback web form that answers 200 and keeps the first body posted to it.</summary>
    private sealed class FormListener : IDisposable
    {
        private readonly HttpListener listener = new();

        public FormListener()
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Url = $"http://127.0.0.1:{port}/form/";
            listener.Prefixes.Add(Url);
            listener.Start();
            _ = Serve();
        }

        public string Url { get; }
        public string Body { get; private set; } = "";
        public ManualResetEventSlim Received { get; } = new();

        private async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try { context = await listener.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                using (var reader = new StreamReader(context.Request.InputStream))
                {
                    var body = await reader.ReadToEndAsync();
                    if (!Received.IsSet) Body = body;
                }
                context.Response.StatusCode = 200;
                context.Response.Close();
                Received.Set();
            }
        }

        public void Dispose() => listener.Close();
    }
}
