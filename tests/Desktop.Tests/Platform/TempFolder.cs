/*
 * Gives tests a scratch folder, a way to wait for background answers, and a small web server on
 * the local machine. The folder and the server hold outside resources from construction until
 * Dispose, so tests should own them with using or dispose them themselves. The server answers from
 * its own background loop, which shares its page table and its list of posts with the test under
 * locks.
 */
namespace Desktop.Tests.Platform;

/// <summary>A fresh folder, removed afterwards.</summary>
sealed class TempFolder : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "cashjet-desktop-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(path);

    /// <summary>
    /// Only builds the path; nothing is created, so a name never written to serves as a missing
    /// file.
    /// </summary>
    public string File(string name) => Path.Combine(path, name);

    public void Dispose()
    {
        // A file still held open must not fail a test that has already passed, so these two errors
        // leave the folder behind.
        try { Directory.Delete(path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

static class Wait
{
    /// <summary>Polls a request answered on another thread (a few seconds at most).</summary>
    public static PlatformRequest<T> Done<T>(PlatformRequest<T> request)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!request.isDone && DateTime.UtcNow < deadline) Thread.Sleep(5);
        // Only completion is asserted: a request that finished but failed is returned for the
        // caller to judge.
        Assert.True(request.isDone, "the request did not finish");
        return request;
    }
}

/// <summary>Answers GETs on 127.0.0.1 from a table of paths (404 otherwise); stops when disposed.</summary>
sealed class LoopbackServer : IDisposable
{
    readonly System.Net.HttpListener _listener = new();
    /// <summary>
    /// Keys are absolute paths with the leading slash and without the query. The loop reads under a
    /// lock on this dictionary, so changes made while requests may arrive need the same lock.
    /// </summary>
    public readonly Dictionary<string, string> pages = new();
    /// <summary>The bodies of the POSTs received, in order.</summary>
    public readonly List<string> posts = new();
    public readonly string address;

    public LoopbackServer()
    {
        // Binding to port 0 makes the system pick a free port; HttpListener needs a definite
        // number, so the probe learns one and releases it first.
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        address = $"http://127.0.0.1:{port}";
        // HttpListener requires a prefix to end in a slash; address itself has none, so a test can
        // append a path that starts with one.
        _listener.Prefixes.Add(address + "/");
        _listener.Start();
        _ = Task.Run(async () =>
        {
            while (_listener.IsListening)
            {
                System.Net.HttpListenerContext c;
                try { c = await _listener.GetContextAsync(); }
                catch (Exception e) when (e is System.Net.HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                if (c.Request.HttpMethod == "POST")
                {
                    using var reader = new StreamReader(c.Request.InputStream);
                    var posted = await reader.ReadToEndAsync();
                    // Stored before the response is closed, so a client that has its full answer
                    // can rely on the body being listed. The POST then gets a page or a 404 like a
                    // GET.
                    lock (posts) posts.Add(posted);
                }
                string? page;
                lock (pages) pages.TryGetValue(c.Request.Url!.AbsolutePath, out page);
                if (page == null) c.Response.StatusCode = 404;
                else
                {
                    var body = System.Text.Encoding.UTF8.GetBytes(page);
                    c.Response.ContentLength64 = body.Length;
                    await c.Response.OutputStream.WriteAsync(body);
                }
                c.Response.Close();
            }
        });
    }

    public void Dispose() => _listener.Close();
}
