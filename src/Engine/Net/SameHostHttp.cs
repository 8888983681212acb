namespace Lumeko.Engine.Net;

/// <summary>
/// HTTP with the redirect rule of the engine: a redirect is followed (at most
/// <see cref="MaxRedirects"/> times) only when it keeps the scheme, host and port of the address
/// asked for; a redirect anywhere else ends the request with an error, so a server can never send
/// the game to another machine. Bodies are read up to a size limit.
/// </summary>
public static class SameHostHttp
{
    public const int MaxRedirects = 5;

    /// <summary>A client that leaves redirects to <see cref="SendAsync"/> and has no time-out of its own.</summary>
    public static HttpClient NewClient(HttpMessageHandler? handler = null)
    {
        var client = handler != null
            ? new HttpClient(handler, disposeHandler: false)
            : new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, PooledConnectionLifetime = TimeSpan.FromMinutes(5) });
        client.Timeout = Timeout.InfiniteTimeSpan;
        return client;
    }

    /// <summary>True when <paramref name="to"/> has the scheme, host and port of <paramref name="from"/>.</summary>
    public static bool SameOrigin(Uri from, Uri to) =>
        string.Equals(from.Scheme, to.Scheme, StringComparison.OrdinalIgnoreCase)
        && string.Equals(from.IdnHost, to.IdnHost, StringComparison.OrdinalIgnoreCase)
        && from.Port == to.Port;

    /// <summary>
    /// Sends the request made by <paramref name="make"/> (called again for each redirect with the
    /// new address and whether the method stays), following same-origin redirects. Throws
    /// <see cref="HttpRequestException"/> for a redirect elsewhere, a redirect without an address
    /// or too many redirects.
    /// </summary>
    public static async Task<HttpResponseMessage> SendAsync(HttpClient client, Uri uri, Func<Uri, bool, HttpRequestMessage> make, CancellationToken ct)
    {
        var origin = uri;
        bool keepMethod = true;
        for (int hop = 0; ; hop++)
        {
            using var msg = make(uri, keepMethod);
            var resp = await client.SendAsync(msg, HttpCompletionOption.ResponseHeadersRead, ct).ConfigureAwait(false);
            int status = (int)resp.StatusCode;
            if (status is not (301 or 302 or 303 or 307 or 308)) return resp;
            var location = resp.Headers.Location;
            resp.Dispose();
            if (location == null) throw new HttpRequestException($"redirect {status} without an address");
            var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
            if (!SameOrigin(origin, next))
                throw new HttpRequestException($"redirect {status} to another host refused ({next.Scheme}://{next.Authority})");
            if (hop + 1 >= MaxRedirects) throw new HttpRequestException($"more than {MaxRedirects} redirects");
            keepMethod = keepMethod && status is 307 or 308;
            uri = next;
        }
    }

    /// <summary>Reads a body, refusing one longer than <paramref name="max"/> bytes (declared or received).</summary>
    public static async Task<byte[]> ReadBody(HttpContent content, long max, CancellationToken ct)
    {
        if (content.Headers.ContentLength is long declared && declared > max)
            throw new InvalidDataException($"response of {declared} bytes is larger than the limit of {max}");
        await using var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        using var ms = new MemoryStream();
        var buf = new byte[81920];
        int n;
        while ((n = await stream.ReadAsync(buf, ct).ConfigureAwait(false)) > 0)
        {
            if (ms.Length + n > max) throw new InvalidDataException($"response is larger than the limit of {max} bytes");
            ms.Write(buf, 0, n);
        }
        return ms.ToArray();
    }
}
