/*
 * Checks how HttpClientForms posts a form and how it behaves when the address, the server or the
 * connection is bad. Real traffic goes to OneShotServer on the loopback address, which records one
 * raw request and then answers or stays silent. RecordingHandler replaces the network where
 * nothing may be sent at all. Failures are expected to end in a single log line rather than an
 * exception, so LogOf collects that output, and the tests also check that form answers never
 * appear in it.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using SharkSpell.Engine;
using SharkSpell.Game.Services.Local;

namespace SharkSpell.Game.Tests.Services;

public class HttpClientFormsTests
{
    /// <summary>A one-request HTTP server on a free local port that answers with <paramref name="status"/>, or never.</summary>
    private sealed class OneShotServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so tests running side by side don't collide.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        public Task<string> Request { get; }

        /// <summary>
        /// The listener has to start first, because Url reads the port that was really assigned.
        /// Serve runs only up to its pending accept before returning its task, so the constructor
        /// doesn't block.
        /// </summary>
        public OneShotServer(int? status, string headers = "")
        {
            listener.Start();
            Request = Serve(status, headers);
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/form";

        /// <summary>
        /// Collects the request until the body is complete, then answers. Headers and body may
        /// arrive in separate reads, so the whole text is examined again after each one.
        /// </summary>
        private async Task<string> Serve(int? status, string headers)
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var received = new StringBuilder();
            var buffer = new byte[4096];
            while (true)
            {
                var text = received.ToString();
                var end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
                if (end >= 0)
                {
                    // Without a Content-Length header the body counts as empty and the request
                    // ends at the blank line.
                    var lengthLine = text[..end].Split("\r\n").FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
                    var length = lengthLine == null ? 0 : int.Parse(lengthLine.Split(':')[1].Trim(), CultureInfo.InvariantCulture);
                    // Content-Length counts bytes, not characters. For entry.1=okapi it is 13; if
                    // only the headers have arrived, 0 is less than 13 and the loop reads on.
                    if (Encoding.UTF8.GetByteCount(text[(end + 4)..]) >= length) break;
                }
                var n = await stream.ReadAsync(buffer);
                if (n == 0) break;
                received.Append(Encoding.UTF8.GetString(buffer, 0, n));
            }
            if (status is { } code)
            {
                // The extra headers are inserted as they are, so the caller must end each one with
                // its own line break, as the redirect test does.
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {code} X\r\n{headers}Content-Length: 0\r\nConnection: close\r\n\r\n"));
                return received.ToString();
            }
            // Never answer: hold the connection until the client gives up.
            try { while (await stream.ReadAsync(buffer) > 0) { } } catch (IOException) { }
            return received.ToString();
        }

        public void Dispose() => listener.Stop();
    }

    [Fact]
    public async Task Fields_are_posted_url_encoded()
    {
        using var server = new OneShotServer(200);
        using var forms = new HttpClientForms(TimeSpan.FromSeconds(10));
        // The second value shows why encoding matters: a raw ampersand would start another field,
        // so it must travel as %26, while spaces become plus signs.
        await forms.PostFormAsync(server.Url, [new("entry.1", "Name a fruit"), new("entry.2", "dragon fruit & co")]);
        var request = await server.Request;
        Assert.StartsWith("POST /form HTTP/1.1", request);
        Assert.Contains("Content-Type: application/x-www-form-urlencoded", request);
        Assert.EndsWith("entry.1=Name+a+fruit&entry.2=dragon+fruit+%26+co", request);
    }

    [Theory]
    [InlineData(307)]
    [InlineData(308)]
    [InlineData(302)]
    public async Task A_redirect_is_not_followed_and_the_post_counts_as_not_accepted(int status)
    {
        using var elsewhere = new OneShotServer(200);
        // The redirect target works and would answer 200, so a client that followed it would end
        // on a success status. Codes 307 and 308 matter most, since they ask for the same POST,
        // answers included, to be repeated at the new address.
        using var server = new OneShotServer(status, $"Location: {elsewhere.Url}\r\n");
        using var forms = new HttpClientForms(TimeSpan.FromSeconds(10));

        Assert.False(await forms.PostFormAsync(server.Url, [new("entry.1", "okapi")]));
        Assert.StartsWith("POST /form", await server.Request);
    }

    /// <summary>
    /// The rows fail in different ways: nothing there, no valid address, a scheme other than HTTP,
    /// and no host. On Unix, .NET reads a path with a leading slash as an absolute file address, so
    /// testing only for an absolute address would not reject it.
    /// </summary>
    public static TheoryData<string> BadAddresses => new() { "", "not an address", "ftp://example.org/form", "/relative/form" };

    /// <summary>Stands in for the network: notes every request the client would send and answers 200.</summary>
    private sealed class RecordingHandler : HttpMessageHandler
    {
        public List<HttpRequestMessage> Sent { get; } = new();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Sent.Add(request);
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK));
        }
    }

    /// <summary>Runs <paramref name="post"/> and returns the developer log lines it wrote.</summary>
    private static async Task<List<string>> LogOf(Func<Task> post)
    {
        var lines = new List<string>();
        // The post is awaited inside the using block because returning its task directly would end
        // the capture before the log lines are written.
        using (Log.Capture(lines.Add)) await post();
        return lines;
    }

    [Theory]
    [MemberData(nameof(BadAddresses))]
    public async Task A_bad_address_sends_nothing_and_completes(string url)
    {
        var network = new RecordingHandler();
        using var forms = new HttpClientForms(TimeSpan.FromSeconds(10), network);
        var log = await LogOf(() => forms.PostFormAsync(url, [new("entry.1", "secret answer")]));

        Assert.Empty(network.Sent);
        var line = Assert.Single(log);
        Assert.Contains($"'{url}'", line);
        Assert.DoesNotContain("secret answer", line);
    }

    /// <summary>
    /// A null status makes the server hold the connection without answering, so the client's own
    /// timeout has to end the post.
    /// </summary>
    [Theory]
    [InlineData(500)]
    [InlineData(null)]
    public async Task An_error_status_or_a_server_that_never_answers_ends_quietly(int? status)
    {
        using var server = new OneShotServer(status);
        // A server that answers gets all the time a loaded machine needs; one that never answers is given up on soon.
        using var forms = new HttpClientForms(status == null ? TimeSpan.FromMilliseconds(300) : TimeSpan.FromSeconds(30));
        var warnings = await LogOf(() => forms.PostFormAsync(server.Url, [new("entry.1", "secret answer")]));
        var warning = Assert.Single(warnings);
        Assert.Contains(status == null ? "timed out" : "500", warning);
        Assert.DoesNotContain("secret answer", warning);
    }

    [Fact]
    public async Task A_refused_connection_ends_quietly_and_the_next_form_still_arrives_whole()
    {
        // Binding a port and releasing it again gives an address where nothing listens, so the
        // connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var forms = new HttpClientForms(TimeSpan.FromSeconds(10));

        var log = await LogOf(() => forms.PostFormAsync($"http://127.0.0.1:{port}/form", [new("entry.1", "secret answer")]));
        var line = Assert.Single(log);
        Assert.Contains("127.0.0.1", line);
        Assert.Contains("failed", line);
        Assert.DoesNotContain("secret answer", line);

        // The same client is used again, so this shows that a failed post leaves nothing behind.
        // The blank line in the expected ending proves that the body holds only the second form's
        // fields.
        using var server = new OneShotServer(200);
        await forms.PostFormAsync(server.Url, [new("entry.1", "Name a fruit"), new("entry.2", "kiwi")]);
        var request = await server.Request;
        Assert.StartsWith("POST /form HTTP/1.1", request);
        Assert.EndsWith("\r\n\r\nentry.1=Name+a+fruit&entry.2=kiwi", request);
    }
}
