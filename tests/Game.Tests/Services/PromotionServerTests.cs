/*
 * Runs the promotion panel against a real HTTP listener on the loopback address, to check
 * fetching, caching, offline reuse and time-outs together. LocalPromotionServer accepts and
 * answers on the thread pool while the test thread steps frames in Until. The three runs share one
 * data folder, prefs store and fetcher, so their order matters: the first fills the cache that the
 * offline run reads. Late answers take 3 s against a time-out of 0.5 s.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using CashJet.Services;
using Game.Tests.Support;

namespace Game.Tests.Services;

/// <summary>A promotion server on 127.0.0.1: the catalogue, a picture, and a picture that answers too late.</summary>
sealed class LocalPromotionServer : IDisposable
{
    readonly HttpListener _listener = new();
    /// <summary>
    /// Ends the accept loop and cuts short the 3 s delays when the server is disposed.
    /// </summary>
    readonly CancellationTokenSource _stop = new();
    public readonly string address;
    public readonly List<string> requests = new();
    /// <summary>The catalogue, too, answers only after 3 s.</summary>
    public volatile bool slowCatalogue;

    public LocalPromotionServer()
    {
        // Port 0 makes the system choose a free port. The probe is stopped before the listener
        // starts, since the listener's prefix needs a definite number and the port must be free
        // again.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        address = $"http://127.0.0.1:{port}";
        // A listener prefix must end in a slash; the address is kept without one because paths are
        // appended to it.
        _listener.Prefixes.Add(address + "/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    string Catalogue() => $$"""
        {"PackageName":"com.maker","Platform":0,"App":[
          {"Version":1,"Id":7,"PackageName":"com.maker.fast","Name":"Fast","Description":"Loads at once","Url":"https://play.example/fast","Creative":"{{address}}/img/fast.png","Type":0},
          {"Version":1,"Id":8,"PackageName":"com.maker.slow","Name":"Slow","Description":"Never in time","Url":"https://play.example/slow","Creative":"{{address}}/slow.png","Type":0}]}
        """;

    /// <summary>
    /// Closing the listener makes the pending GetContextAsync throw, and the caught exceptions turn
    /// that into a normal end of the loop.
    /// </summary>
    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Each request is answered on its own task, so a delayed answer does not hold up the
            // next request.
            _ = Task.Run(() => Answer(context));
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.PathAndQuery;
        // Recorded before any delay, so Count sees a slow request while it is still waiting. The
        // lock is needed because answers run on several threads while the test counts.
        lock (requests) requests.Add(path);
        try
        {
            byte[] body;
            if (path.StartsWith("/api/cross_promotion", StringComparison.Ordinal))
            {
                if (slowCatalogue) await Task.Delay(3000, _stop.Token);
                body = Encoding.UTF8.GetBytes(Catalogue());
            }
            else if (path == "/img/fast.png") body = Encoding.UTF8.GetBytes("PNG-fast");
            else if (path == "/slow.png")
            {
                await Task.Delay(3000, _stop.Token);
                body = Encoding.UTF8.GetBytes("PNG-slow");
            }
            else
            {
                context.Response.StatusCode = 404;
                body = Array.Empty<byte>();
            }
            await context.Response.OutputStream.WriteAsync(body, _stop.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
            // Reached when the client has given up or the server is stopping; the connection is
            // dropped without completing the answer.
            context.Response.Abort();
        }
    }

    public int Count(string prefix)
    {
        lock (requests) return requests.Count(r => r.StartsWith(prefix, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }
}

/// <summary>
/// Shares its collection with PromotionPanelTests, so xUnit does not run the two classes at the
/// same time; the panel's catalogue is static and would be common to both.
/// </summary>
[Collection(MeasurementCollection.Name)]
public sealed class PromotionServerTests : IDisposable
{
    readonly LocalPromotionServer _server = new();
    readonly HttpFetcher _http = new();
    readonly List<PromotionFixture> _runs = new();
    readonly string _folder = Path.Combine(Path.GetTempPath(), "cashjet-promo-" + Guid.NewGuid().ToString("N"));
    readonly PrefsStore _prefs = PrefsStore.InMemory();

    public void Dispose()
    {
        // The runs go first because they use the server and the fetcher. Disposing a run deletes
        // the shared folder, so none may be disposed before the last one has finished with the
        // cache.
        foreach (var r in _runs) r.Dispose();
        _server.Dispose();
        _http.Dispose();
    }

    PromotionFixture Run(bool online, float timeout = 0.5f)
    {
        var run = new PromotionFixture(_prefs, _folder, online, _http);
        _runs.Add(run);
        // The time-outs are set before Show, because showing the panel runs its start.
        run.panel.catalogueTimeoutSeconds = timeout;
        foreach (var t in run.tiles) t.imageTimeoutSeconds = timeout;
        run.Show(_server.address);
        return run;
    }

    // Real time passes for the network; the frames never wait for it.
    static void Until(PromotionFixture run, string step, Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"Step \"{step}\" did not happen within {seconds} s.");
            run.world.Host.Step();
            Thread.Sleep(10);
        }
    }

    /// <summary>
    /// Finds a game by package, since its tile is not fixed. Gives null while no tile has that
    /// game, which is why the conditions below use "?.".
    /// </summary>
    static AppInfoItem? TileOf(PromotionFixture run, string package) => run.tiles.FirstOrDefault(t => t.config?.PackageName == package);

    [Fact]
    public void Fetch_Cache_OfflineReuse_AndTimeOuts_AgainstALocalServer()
    {
        // Online: the catalogue comes from the server and is kept; the picture that answers in time is shown
        // and cached, the late one times out and its tile stays hidden.
        var first = Run(online: true);
        Until(first, "the fast game shows", () => TileOf(first, "com.maker.fast")?.nowState == AppInfoItem.State.Playing);
        // State None by itself does not show that the picture was ever asked for, so the request
        // count is checked with it.
        Until(first, "the slow picture gives up", () => _server.Count("/slow.png") == 1 && TileOf(first, "com.maker.slow")?.nowState == AppInfoItem.State.None);
        Assert.Equal("/api/cross_promotion?PackageName=com.cashjet.game&Platform=0", _server.requests[0]);
        Assert.Contains("com.maker.fast", _prefs.GetString("VantorPromoJsonCache"));
        Assert.False(TileOf(first, "com.maker.slow")!.gAds.activeSelf);
        // The package name followed by its catalogue id, 7.
        var cached = Path.Combine(_folder, "AppPromotion", "Image", "com.maker.fast7");
        Until(first, "the picture is kept", () => File.Exists(cached) && _prefs.GetInt("com.maker.fast") == 1);
        Assert.Equal("PNG-fast", File.ReadAllText(cached));

        // Offline start: the kept catalogue and picture serve without a request.
        int catalogueRequests = _server.Count("/api/"), pictureRequests = _server.Count("/img/");
        var offline = Run(online: false);
        Until(offline, "the fast game shows from the cache", () => TileOf(offline, "com.maker.fast")?.nowState == AppInfoItem.State.Playing);
        Assert.Equal(catalogueRequests, _server.Count("/api/"));
        Assert.Equal(pictureRequests, _server.Count("/img/"));

        // A catalogue that answers too late leaves the panel empty for that run, and play goes on.
        _server.slowCatalogue = true;
        // Only the third run's warnings are captured, so a message from the earlier runs cannot
        // satisfy the wait.
        using var log = new LogCapture();
        var late = Run(online: true);
        Until(late, "the catalogue request gives up", () => log.Of(LogLevel.Warning).Any(l => l.Contains("did not answer")));
        Assert.All(late.tiles, t => Assert.False(t.gameObject.activeSelf));
        // The prefs still hold the catalogue from the first run, yet an online run whose request
        // times out does not fall back on it.
        Assert.Null(MoreGamePanel.data);
    }
}
