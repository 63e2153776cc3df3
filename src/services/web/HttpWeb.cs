/*
 * Fetches pages through two lazily created clients that all instances share, because redirect
 * handling is fixed in a client's handler. GetAsync picks the client and runs Send on the thread
 * pool, which gives a reply or null.
 */
namespace PM.Services;

/// <summary>Real web requests, with the standard certificate checks.</summary>
public sealed class HttpWeb : IWeb
{
    /// <summary>
    /// A longer body makes SendAsync throw while buffering, so the caller gets null, not a cut
    /// text.
    /// </summary>
    private const int MaxReplyBytes = 1024 * 1024;

    private static readonly Lazy<HttpClient> Following = new(() => CreateClient(followRedirects: true));
    private static readonly Lazy<HttpClient> Direct = new(() => CreateClient(followRedirects: false));

    public Task<WebReply?> GetAsync(WebAddress address, bool followRedirects = true, string? userAgent = null) =>
        Task.Run(() => Send((followRedirects ? Following : Direct).Value, address, userAgent));

    private static HttpClient CreateClient(bool followRedirects) =>
        new(new SocketsHttpHandler { AllowAutoRedirect = followRedirects }) { MaxResponseContentBufferSize = MaxReplyBytes };

    private static async Task<WebReply?> Send(HttpClient client, WebAddress address, string? userAgent)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, address.Uri);
        if (userAgent != null)
        {
            request.Headers.TryAddWithoutValidation("User-Agent", userAgent);
        }

        try
        {
            using var response = await client.SendAsync(request);
            string text = await response.Content.ReadAsStringAsync();
            return new WebReply((int)response.StatusCode, text, response.Headers.Location?.OriginalString);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            // Covers timeouts and unusable character sets too. An error status such as 404 does
            // not throw and comes back as a reply.
            return null;
        }
    }
}
