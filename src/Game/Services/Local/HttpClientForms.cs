using System.Net.Http;
using SharkSpell.Engine;

namespace SharkSpell.Game.Services.Local;

/// <summary>
/// Posts URL-encoded forms with <see cref="HttpClient"/>. The returned task always completes
/// successfully, with true only for an HTTP 2xx answer: a bad address, a refused connection, an error status or a request that outlasts
/// the timeout ends in one line of the developer log (the address and the outcome, never the fields).
/// A redirect is an answer like any other and is not followed: a report is posted to the address the
/// player set, never re-posted wherever that address points.
/// </summary>
public sealed class HttpClientForms : IHttpForms, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    private readonly HttpClient client;

    public HttpClientForms(TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        client = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false });
        client.Timeout = timeout ?? DefaultTimeout;
    }

    public async Task<bool> PostFormAsync(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Form not sent: '{url}' is not an http or https address.");
            return false;
        }
        try
        {
            using var content = new FormUrlEncodedContent(fields ?? []);
            using var response = await client.PostAsync(uri, content).ConfigureAwait(false);
            if (response.IsSuccessStatusCode) Log.Info($"Form posted to {uri.Host}: {(int)response.StatusCode}.");
            else Log.Warning($"Form post to {uri.Host} answered {(int)response.StatusCode} {response.ReasonPhrase}.");
            return response.IsSuccessStatusCode;
        }
        catch (TaskCanceledException)
        {
            Log.Warning($"Form post to {uri.Host} timed out after {client.Timeout.TotalSeconds:0.#} s.");
            return false;
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or IOException)
        {
            Log.Warning($"Form post to {uri.Host} failed: {e.Message}");
            return false;
        }
    }

    public void Dispose() => client.Dispose();
}
