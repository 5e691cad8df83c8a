namespace Lapyard.Game.Services.Http;

/// <summary>
/// The game's one way onto the network: the base library's HTTP client with a time-out on every
/// request, web addresses only, and a cap on every answer, so a server that sends without end or
/// never answers can neither hold a request nor fill the player's memory.
/// </summary>
public sealed class HttpTransport : IDisposable
{
    /// <summary>The longest text answer read (JSON documents are a few kilobytes).</summary>
    public const int TextLimitBytes = 1 << 20;

    /// <summary>The longest picture read.</summary>
    public const int ImageLimitBytes = 4 << 20;

    /// <summary>The most redirects followed for one request, each to a web address only.</summary>
    public const int MaxRedirects = 3;

    private readonly HttpClient client;

    /// <summary>A transport whose requests end after <paramref name="timeout"/> at the latest.</summary>
    public HttpTransport(TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        // Redirects are followed here, not by the handler, so that none leads off the web.
        client = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false }, disposeHandler: true);
        client.Timeout = timeout;
    }

    /// <summary>Whether <paramref name="url"/> is a web address (http or https), the only kind ever requested or opened.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Sends a GET (no <paramref name="body"/>) or a POST and reads at most <paramref name="limitBytes"/>;
    /// anything that goes wrong, a longer answer included, is a failed answer, never an exception.
    /// </summary>
    public async Task<HttpAnswer> SendAsync(string url, HttpContent? body, int limitBytes)
    {
        if (!IsWebAddress(url))
        {
            body?.Dispose();
            return HttpAnswer.Failed;
        }

        try
        {
            using var timeout = new CancellationTokenSource(client.Timeout);
            var address = new Uri(url);
            for (var hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, address) { Content = body };
                using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
                if (IsRedirect(response))
                {
                    // A redirect is followed as a GET, to a web address only and a few hops at most.
                    var next = response.Headers.Location is { } location ? new Uri(address, location) : null;
                    if (hop >= MaxRedirects || next is null || !IsWebAddress(next.AbsoluteUri))
                    {
                        return HttpAnswer.Failed;
                    }

                    address = next;
                    body = null;
                    continue;
                }

                if (!response.IsSuccessStatusCode || response.Content.Headers.ContentLength > limitBytes)
                {
                    return HttpAnswer.Failed;
                }

                return await ReadCapped(response.Content, limitBytes, timeout.Token).ConfigureAwait(false);
            }
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException or UriFormatException or NotSupportedException)
        {
            return HttpAnswer.Failed;
        }
        finally
        {
            body?.Dispose();
        }
    }

    /// <inheritdoc/>
    public void Dispose() => client.Dispose();

    private static bool IsRedirect(HttpResponseMessage response) =>
        (int)response.StatusCode is 301 or 302 or 303 or 307 or 308;

    private static async Task<HttpAnswer> ReadCapped(HttpContent content, int limitBytes, CancellationToken cancel)
    {
        using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (read == 0)
            {
                return new HttpAnswer(buffer.ToArray());
            }

            if (buffer.Length + read > limitBytes)
            {
                return HttpAnswer.Failed;
            }

            buffer.Write(chunk, 0, read);
        }
    }
}
