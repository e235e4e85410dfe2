/*
 * Runs the HTTP fetcher against a small local server that answers by path. The constructor finds a
 * port and starts the server loop, each test fetches from it, and Dispose closes both ends. xUnit
 * builds a new instance for every case, so no server is shared between cases.
 */
using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Platform;

public sealed class HttpFetcherTests : IDisposable
{
    readonly HttpListener _listener = new();
    readonly HttpFetcher _http = new();
    readonly string _address;

    public HttpFetcherTests()
    {
        // Port 0 makes the system pick a free port, which HttpListener prefixes cannot do
        // themselves. The probe is stopped before the listener takes the number over.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _address = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(_address + "/");
        _listener.Start();
        // Serves one request at a time in the background until Close makes the pending wait throw,
        // which ends the loop.
        _ = Task.Run(async () =>
        {
            while (_listener.IsListening)
            {
                HttpListenerContext c;
                try { c = await _listener.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                var path = c.Request.Url!.AbsolutePath;
                if (path == "/missing") c.Response.StatusCode = 404;
                else
                {
                    // "/chunked" hides its length, so only the read itself can stop it.
                    var body = new byte[path == "/small" ? 100 : 5000];
                    if (path == "/chunked") c.Response.SendChunked = true;
                    else c.Response.ContentLength64 = body.Length;
                    // A client that stops at its size cap may drop the connection mid-write; that
                    // must not end the server loop.
                    try { await c.Response.OutputStream.WriteAsync(body); }
                    catch (HttpListenerException) { }
                }
                try { c.Response.Close(); } catch (HttpListenerException) { }
            }
        });
    }

    public void Dispose()
    {
        _listener.Close();
        _http.Dispose();
    }

    static PlatformRequest<byte[]> Done(PlatformRequest<byte[]> r)
    {
        // Waits longer than the 5 s fetch timeout, so a timed-out fetch still ends as a failed
        // request rather than failing here.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!r.isDone && DateTime.UtcNow < deadline) Thread.Sleep(5);
        Assert.True(r.isDone);
        return r;
    }

    // Columns: the address (after the server's), the size cap, the bytes received (-1 = failed).
    [Theory]
    [InlineData("/small", 1000, 100)]
    [InlineData("/big", 1000, -1)]
    [InlineData("/chunked", 1000, -1)]
    [InlineData("/chunked", 10000, 5000)]
    [InlineData("/missing", 1000, -1)]
    public void Gets_AreCappedInSize_AndFailOnAnErrorStatus(string path, long cap, int received)
    {
        var r = Done(_http.GetBytes(_address + path, TimeSpan.FromSeconds(5), cap));
        Assert.Equal(received, r.succeeded ? r.result!.Length : -1);
    }

    // Columns: an address that is never fetched.
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not an address")]
    public void OnlyHttpAndHttpsAreFetched(string url)
    {
        var r = _http.GetBytes(url, TimeSpan.FromSeconds(1), 1000);
        // Checked without waiting: a refused address must come back already finished.
        Assert.True(r.isDone);
        Assert.False(r.succeeded);
    }
}
