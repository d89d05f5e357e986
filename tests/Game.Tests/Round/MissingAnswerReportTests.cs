/*
 * Follows a missing-answer report from the tap on the button, through the journal on disk, to the
 * web form and back to the button's label. Scene tests start from `RejectedAnswer`, which leaves
 * the round in results with the report button showing, while journal tests work on a temporary
 * folder they delete afterwards. Posts go to in-memory form services or to a loopback server.
 * Sending can run off the frame loop, so tests wait in real time for a post and step frames for
 * the routine to resume. A report is saved as pending and stays so until the address accepts it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Reports;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Services;
using SharkSpell.Game.Services.Local;
using static SharkSpell.Game.Round.GameState;

namespace SharkSpell.Game.Tests.Round;

public class MissingAnswerReportTests
{
    /// <summary>
    /// Given only to in-memory form services here, so no request leaves for it.
    /// </summary>
    private const string Endpoint = "https://forms.example.test/report";

    /// <summary>
    /// Returns a scene whose answer has just been judged; the caller must dispose it. The three
    /// lists are identical, so `qIndex` changes the reported category number without changing the
    /// verdict. The answer must be missing from the animals list, or no report is offered. A null
    /// `http` leaves the scene's own form service in place.
    /// </summary>
    private static RoundScene RejectedAnswer(string answer, string endpoint = Endpoint, int qIndex = 0, IHttpForms? http = null)
    {
        var scene = RoundScene.Start(RoundScene.Lists(3).Select(_ => RoundScene.Animals()).ToArray(),
            stored: () => StoredSettings.SetInt(StoredKeys.QIndex, qIndex));
        if (http != null) scene.Host.Session.Services.Http = http;
        scene.Round.reportEndpoint = endpoint;
        scene.EnterGuessing();
        scene.Answer(answer);
        return scene;
    }

    [Fact]
    public void A_report_posts_the_category_the_answer_and_the_list_asset_in_order()
    {
        var forms = new RecordingForms();
        using var scene = RejectedAnswer("zebra", qIndex: 2, http: forms);
        // Pressing the button covers its wiring too; other tests call `ReportAnswer` directly.
        scene.Host.Press(scene.Round.reportMissingAnswer!);
        Assert.True(forms.WaitFor(1));

        var (url, fields) = forms.Posts.Single();
        Assert.Equal(Endpoint, url);
        // The category is the position of the question that was shown, 2, although judging has
        // already moved the stored position on. List equality also fixes the order of the fields.
        Assert.Equal([new("entry.973503785", "2"), new("entry.86393366", "zebra"), new("entry.1836509430", "animals_test")], fields);
        Assert.Equal("Thank You", scene.Round.txtReportAnswer!.Text);
    }

    [Fact]
    public void A_tap_sends_the_field_as_it_reads_then_and_an_answer_reported_already_is_not_sent_again()
    {
        var forms = new RecordingForms();
        using var scene = RejectedAnswer("zebra", http: forms);
        scene.Round.ReportAnswer();
        // The second tap finds the same answer already reported, so it changes the label and sends
        // nothing.
        scene.Round.ReportAnswer();
        Assert.Equal(GameManager.ReportedLabel, scene.Round.txtReportAnswer!.Text);
        RoundStates.Reach(KILLED);    // clears the answer field
        // The field is empty now, which differs from the answer already reported, so this tap
        // sends an empty answer.
        scene.Round.ReportAnswer();
        Assert.True(forms.WaitFor(2));
        Assert.False(forms.WaitFor(3, TimeSpan.FromMilliseconds(200)));

        var answers = forms.Posts.Select(p => p.Fields[1].Value);
        // Exactly two posts must exist. Sorting them makes the check independent of which send
        // arrived first.
        Assert.Equal(["zebra", ""], answers.OrderDescending());
        Assert.All(forms.Posts, p => Assert.Equal("0", p.Fields[0].Value));
    }

    /// <summary>
    /// An address of spaces alone counts as no address.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void Without_a_report_address_the_report_is_saved_and_nothing_is_sent(string endpoint)
    {
        var forms = new RecordingForms();
        using var scene = RejectedAnswer("zebra", endpoint, qIndex: 1, http: forms);
        scene.Round.ReportAnswer();
        scene.Host.Advance(1);
        // Waits in real time because a send would not depend on frames being stepped.
        Assert.False(forms.WaitFor(1, TimeSpan.FromMilliseconds(200)));
        Assert.Equal("Thank You", scene.Round.txtReportAnswer!.Text);

        // The thanks rest on the save, not on a send: the entry is in the journal, marked as not
        // accepted.
        var (report, accepted) = Assert.Single(MissingAnswerJournal.Current!.ReadAll());
        Assert.False(accepted);
        Assert.Equal(("zebra", "animals_test", 1), (report.Answer, report.List, report.CategoryIndex));
        // The saved prompt is the text the player saw, so the report can be understood without the
        // lists.
        Assert.Equal(scene.Round.questionText!.Text, report.Prompt);
        Assert.StartsWith("Name ", report.Prompt);
        Assert.NotEqual(DateTimeOffset.MinValue, report.Time);
    }

    [Fact]
    public void A_report_that_cannot_be_saved_says_so_on_the_button()
    {
        using var scene = RejectedAnswer("zebra", "");
        // A folder where the file should be: the append fails as on a locked or full disk.
        var blocked = Path.Combine(scene.Host.DataDir, "blocked");
        Directory.CreateDirectory(Path.Combine(blocked, MissingAnswerJournal.FileName));
        // The session's journal is swapped after the scene has started and before the tap, so this
        // report is the one that meets the blocked path.
        scene.Host.Session.ReportJournal = MissingAnswerJournal.InFolder(blocked);

        scene.Round.ReportAnswer();
        // One frame is enough for the failed save to reach the label.
        scene.Host.Step();

        Assert.Equal("Could not save", scene.Round.txtReportAnswer!.Text);
    }

    /// <summary>
    /// Acceptance marks an entry rather than removing it: `Pending` drops to 0 when the address
    /// accepts, while `ReadAll` still returns the one report.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_report_stays_pending_until_the_address_accepts_it(bool acceptedByAddress, bool pendingAfter)
    {
        var forms = new RecordingForms { Accept = acceptedByAddress };
        using var scene = RejectedAnswer("zebra", http: forms);
        // Starting the routine here, instead of through `ReportAnswer`, gives a handle that tells
        // when the send and its bookkeeping have ended.
        var report = scene.Round.StartRoutine(scene.Round.ReportMissingAnswer());
        Assert.True(forms.WaitFor(1));
        // `SpinOnce` always returns true, so its negation never ends the wait. It is there to
        // sleep between frames, and the loop stops when the routine does.
        scene.Host.RunUntil(() => !report.IsRunning || !SpinOnce(), "the report routine ending", 60 * 60);

        Assert.Equal(pendingAfter ? 1 : 0, MissingAnswerJournal.Current!.Pending().Count);
        Assert.Single(MissingAnswerJournal.Current.ReadAll());
    }

    [Fact]
    public async Task Saved_reports_not_yet_accepted_are_sent_again_and_only_those()
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-journal").FullName;
        try
        {
            var journal = MissingAnswerJournal.InFolder(dir);
            var sent = MissingAnswerReport.New(DateTimeOffset.UtcNow, "fruits", "Fruits", 4, "durian", "Name a fruit");
            var waiting = MissingAnswerReport.New(DateTimeOffset.UtcNow, "animals", "Animals", 2, "quokka", "Name an animal");
            // One report is saved and accepted, the other only saved, so a retry has one to send
            // and one to leave alone.
            Assert.True(journal.TryAppend(sent) && journal.TryMarkAccepted(sent.Id) && journal.TryAppend(waiting));
            var forms = new RecordingForms();

            // The time limit turns a retry that hangs into a failure.
            await MissingAnswerForm.RetryPending(forms, Endpoint, journal).WaitAsync(TimeSpan.FromSeconds(10));

            var (url, fields) = Assert.Single(forms.Posts);
            Assert.Equal(Endpoint, url);
            // No scene is running, so category 2, the answer and the list all come from the saved
            // entry.
            Assert.Equal([new("entry.973503785", "2"), new("entry.86393366", "quokka"), new("entry.1836509430", "animals")], fields);
            Assert.Empty(journal.Pending());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public async Task A_send_whose_service_throws_stays_pending_and_logs_where_it_failed()
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-journal").FullName;
        try
        {
            var journal = MissingAnswerJournal.InFolder(dir);
            var report = MissingAnswerReport.New(DateTimeOffset.UtcNow, "animals", "Animals", 2, "quokka", "Name an animal");
            Assert.True(journal.TryAppend(report));
            using var host = Services.ServiceTestHost.Start(new Fakes.FakeServices(), _ => { });
            // `SendInBackground` takes no form service as an argument; it uses the one in the
            // running host's session, so the failing one is put there.
            host.Session.Services.Http = new ThrowingForms();
            using var log = new Services.ServiceTestHost.LogCapture();

            // The exception must not reach the awaiting caller: the send ends normally with false,
            // and the entry stays pending.
            var accepted = await MissingAnswerForm.SendInBackground(Endpoint, report, journal).WaitAsync(TimeSpan.FromSeconds(10));

            Assert.False(accepted);
            Assert.Single(journal.Pending());
            // The line names the call that threw, not only its message.
            Assert.Contains(log.Lines, line => line.Contains("Missing-answer report failed", StringComparison.Ordinal)
                && line.Contains("the form service is down", StringComparison.Ordinal)
                && line.Contains($"{nameof(ThrowingForms)}.{nameof(ThrowingForms.PostFormAsync)}", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private sealed class ThrowingForms : IHttpForms
    {
        /// <summary>
        /// Throws during the call itself, before a task exists, so a sender that only looked at the
        /// returned task for failure would miss it.
        /// </summary>
        public Task<bool> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields) =>
            throw new HttpRequestException("the form service is down");
    }

    [Fact]
    public void A_line_torn_by_a_crash_is_skipped_and_the_next_report_starts_a_line_of_its_own()
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-journal").FullName;
        try
        {
            var journal = MissingAnswerJournal.InFolder(dir);
            var first = MissingAnswerReport.New(DateTimeOffset.UtcNow, "animals", "Animals", 0, "okapi", "Name an animal");
            Assert.True(journal.TryAppend(first));
            // Half an entry with no line break, as a write cut short leaves it. If the next append
            // simply carried on from here, "tapir" would join the broken text and be lost with it.
            File.AppendAllText(journal.FilePath, "{\"time\":\"2026-01-01T00:00:00Z\",\"id\":\"torn\",\"ans");
            var second = MissingAnswerReport.New(DateTimeOffset.UtcNow, "animals", "Animals", 0, "tapir", "Name an animal");
            Assert.True(journal.TryAppend(second));

            Assert.Equal(["okapi", "tapir"], journal.ReadAll().Select(e => e.Report.Answer));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The rows cover a repeated key, half of a surrogate pair, values of the wrong type, a
    /// repeated acceptance mark and JSON that is not an object. Some of these are valid JSON, so
    /// parsing alone is not enough to reject a line.
    /// </summary>
    [Theory]
    [InlineData("{\"time\":\"2026-01-01T00:00:00Z\",\"id\":\"twice\",\"id\":\"again\",\"answer\":\"gnu\"}")]
    [InlineData("{\"time\":\"2026-01-01T00:00:00Z\",\"id\":\"half\",\"answer\":\"\\uD83E\"}")]
    [InlineData("{\"id\":5,\"answer\":[1]}")]
    [InlineData("{\"accepted\":\"x\",\"accepted\":\"y\"}")]
    [InlineData("[1, 2]")]
    public void A_line_that_cannot_be_read_costs_only_itself_and_is_logged_once(string line)
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-journal").FullName;
        try
        {
            var journal = MissingAnswerJournal.InFolder(dir);
            Assert.True(journal.TryAppend(MissingAnswerReport.New(DateTimeOffset.UtcNow, "animals", "Animals", 0, "okapi", "Name an animal")));
            File.AppendAllText(journal.FilePath, line + "\n");
            Assert.True(journal.TryAppend(MissingAnswerReport.New(DateTimeOffset.UtcNow, "animals", "Animals", 0, "tapir", "Name an animal")));
            var log = new List<string>();
            using var capture = Log.Capture(log.Add);

            // One read finds both good entries and reports the bad line in a single message that
            // carries the count and the first position.
            Assert.Equal(["okapi", "tapir"], journal.Pending().Select(r => r.Answer));
            Assert.Single(log, l => l.Contains("1 unreadable line(s), first at line 2", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Uses the real HTTP client against a loopback server, since the in-memory services see the
    /// fields before they are encoded.
    /// </summary>
    [Fact]
    public void The_form_arrives_url_encoded_with_awkward_characters_intact()
    {
        using var server = new FormServer();
        using var http = new HttpClientForms(TimeSpan.FromSeconds(10));
        using var scene = RejectedAnswer("crème brûlée & fish=chips", server.Url, http: http);

        var report = scene.Round.StartRoutine(scene.Round.ReportMissingAnswer());
        Assert.True(report.IsRunning);
        // The test thread blocks here without stepping frames, so the request has to reach the
        // server without help from the frame loop.
        Assert.True(server.Received.Wait(TimeSpan.FromSeconds(10)));
        // The routine resumes on a frame once the request has finished.
        scene.Host.RunUntil(() => !report.IsRunning || !SpinOnce(), "the report routine ending", 60 * 60);

        // Spaces become "+", accented letters become their UTF-8 bytes ("è" is %C3%A8), and the
        // "&" and "=" inside the answer are escaped so that they cannot split it into further
        // fields.
        Assert.Equal("entry.973503785=0&entry.86393366=cr%C3%A8me+br%C3%BBl%C3%A9e+%26+fish%3Dchips&entry.1836509430=animals_test", server.Bodies.Single());
        // Anything after a semicolon, such as a charset, is ignored.
        Assert.Equal("application/x-www-form-urlencoded", server.ContentTypes.Single().Split(';')[0]);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("not an address")]
    public void A_failing_report_leaves_the_thanks_and_the_game_running(string kind)
    {
        using var http = new HttpClientForms(TimeSpan.FromSeconds(5));
        // "refused" uses a port that was just released, so nothing should be listening there. The
        // other text is set on the round directly and so does not pass through the filter on the
        // settings value.
        var endpoint = kind == "refused" ? $"http://127.0.0.1:{FreePort()}/form" : "not an address";
        using var scene = RejectedAnswer("zebra", endpoint, http: http);

        scene.Round.ReportAnswer();
        // The round must leave the results on its own while or after the send fails.
        scene.Host.RunUntil(() => scene.Round.State == DESTROYING, "the round moving on", 60 * 3);

        Assert.Equal("Thank You", scene.Round.txtReportAnswer!.Text);
        Assert.Equal(DESTROYING, scene.Round.State);
    }

    [Fact]
    public void A_post_that_throws_is_contained()
    {
        using var scene = RejectedAnswer("zebra", http: new ThrowingHttp());
        scene.Round.ReportAnswer();
        // Gives the failed send half a second of frames in which an escaped exception or a changed
        // label would show.
        scene.Host.Advance(0.5);
        Assert.Equal("Thank You", scene.Round.txtReportAnswer!.Text);
    }

    /// <summary>
    /// Listening on port 0 makes the system pick an unused port. It is read back and released, so
    /// the caller can listen on it or leave it without a listener.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    // Lets real time pass while frames are stepped, so a request in flight can finish.
    private static bool SpinOnce()
    {
        Thread.Sleep(2);
        return true;
    }

    /// <summary>Records posts from whichever thread makes them.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "A SemaphoreSlim whose wait handle is never read holds nothing to release; posts may still arrive after a test ends.")]
    private sealed class RecordingForms : IHttpForms
    {
        private readonly System.Collections.Concurrent.ConcurrentQueue<(string Url, IReadOnlyList<KeyValuePair<string, string>> Fields)> posts = new();
        /// <summary>
        /// Holds one count for each post that no `WaitFor` call has consumed yet.
        /// </summary>
        private readonly SemaphoreSlim arrived = new(0);

        /// <summary>
        /// A copy taken at the time of the call, so later posts do not change a list a test is
        /// checking.
        /// </summary>
        public IReadOnlyList<(string Url, IReadOnlyList<KeyValuePair<string, string>> Fields)> Posts => posts.ToList();

        /// <summary>Whether the address answers 2xx.</summary>
        public bool Accept { get; init; } = true;

        /// <summary>
        /// The post is stored before the semaphore is released, so a test woken by `WaitFor` finds
        /// it in `Posts`. The fields are copied so that the record stands even if the sender reuses
        /// its list.
        /// </summary>
        public Task<bool> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
        {
            posts.Enqueue((url, fields.ToList()));
            arrived.Release();
            return Task.FromResult(Accept);
        }

        /// <summary>
        /// Waits for `count` posts and uses up their counts, so a later call waits for further
        /// ones. The timeout applies to each post in turn, not to the whole wait. False means that
        /// one did not arrive in time.
        /// </summary>
        public bool WaitFor(int count, TimeSpan? timeout = null)
        {
            for (var i = 0; i < count; i++)
                if (!arrived.Wait(timeout ?? TimeSpan.FromSeconds(10))) return false;
            return true;
        }
    }

    private sealed class ThrowingHttp : IHttpForms
    {
        public Task<bool> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields) => throw new HttpRequestException("no network");
    }

    /// <summary>A loopback web form that records each posted body and answers 200.</summary>
    private sealed class FormServer : IDisposable
    {
        private readonly HttpListener listener = new();

        /// <summary>
        /// The listener is started before the constructor returns, so `Url` can be used at once.
        /// `Serve` then runs unawaited until the listener is closed.
        /// </summary>
        public FormServer()
        {
            // `HttpListener` accepts only prefixes that end in a slash.
            Url = $"http://127.0.0.1:{FreePort()}/form/";
            listener.Prefixes.Add(Url);
            listener.Start();
            _ = Serve();
        }

        public string Url { get; }
        public List<string> Bodies { get; } = new();
        public List<string> ContentTypes { get; } = new();
        /// <summary>
        /// Set after a request's body and content type are stored, so a test that waits on it can
        /// read both.
        /// </summary>
        public ManualResetEventSlim Received { get; } = new();

        private async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                // Closing the listener makes the pending call throw one of these two, which is how
                // `Dispose` ends the loop.
                try { context = await listener.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
                using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
                {
                    var body = await reader.ReadToEndAsync();
                    lock (Bodies)
                    {
                        ContentTypes.Add(context.Request.ContentType ?? "");
                        Bodies.Add(body);
                    }
                    Received.Set();
                }
                // The answer goes out after `Received` is set, so the client may still be waiting
                // when the test wakes. That is why the test steps frames until the routine ends.
                context.Response.StatusCode = 200;
                context.Response.Close();
            }
        }

        public void Dispose() => listener.Close();
    }
}
