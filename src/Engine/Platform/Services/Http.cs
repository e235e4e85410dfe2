namespace Engine;

/// <summary>GETs off the main thread, each with a time-out and a size cap.</summary>
public interface IHttp
{
    /// <summary>Refuses anything but http and https; fails on a non-success status, a time-out or a body over <paramref name="maxBytes"/>.</summary>
    PlatformRequest<byte[]> GetBytes(string url, TimeSpan timeout, long maxBytes);
}

/// <summary>The only kind of address anything is fetched from: http and https.</summary>
public static class HttpAddress
{
    public static bool IsHttp(string url, out Uri uri)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps))
        {
            uri = u;
            return true;
        }
        uri = null!;
        return false;
    }
}

/// <summary>The real HTTP client: one shared connection pool, redirects to http and https only.</summary>
public sealed class HttpFetcher : IHttp, IDisposable
{
    readonly HttpClient _client;

    public HttpFetcher()
    {
        var handler = new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3, ConnectTimeout = TimeSpan.FromSeconds(10) };
        // Each request carries its own time-out.
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public PlatformRequest<byte[]> GetBytes(string url, TimeSpan timeout, long maxBytes)
    {
        var request = new PlatformRequest<byte[]>();
        if (!HttpAddress.IsHttp(url, out var uri))
        {
            request.Fail($"not an http or https address: '{url}'");
            return request;
        }
        Task.Run(() => FetchAsync(uri, timeout, maxBytes, request));
        return request;
    }

    async Task FetchAsync(Uri uri, TimeSpan timeout, long maxBytes, PlatformRequest<byte[]> request)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                request.Fail($"HTTP {(int)response.StatusCode} from {uri}");
                return;
            }
            if (response.Content.Headers.ContentLength is long declared && declared > maxBytes)
            {
                request.Fail($"{uri} is {declared} bytes, over the {maxBytes}-byte limit");
                return;
            }
            await using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int n;
            while ((n = await body.ReadAsync(chunk, cts.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + n > maxBytes)
                {
                    request.Fail($"{uri} is over the {maxBytes}-byte limit");
                    return;
                }
                buffer.Write(chunk, 0, n);
            }
            request.Complete(buffer.ToArray());
        }
        catch (OperationCanceledException)
        {
            request.Fail($"{uri} did not answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Any failure is answered (a disposed client, a refused scheme…): a caller waits on every request.
            request.Fail($"{uri}: {e.Message}");
        }
    }

    public void Dispose() => _client.Dispose();
}
