using System.Text.Json.Nodes;
using CashJet.Services;
using Game.Tests.Support;

namespace Game.Tests.Services;

/// <summary>An HTTP service answering from a table of addresses; anything else fails.</summary>
sealed class FakeHttp : IHttp
{
    public readonly Dictionary<string, byte[]> answers = new();
    public readonly List<string> requests = new();

    public PlatformRequest<byte[]> GetBytes(string url, TimeSpan timeout, long maxBytes)
    {
        requests.Add(url);
        return answers.TryGetValue(url, out var b) ? PlatformRequest<byte[]>.Completed(b) : PlatformRequest<byte[]>.Failed("404 " + url);
    }
}

/// <summary>"Decodes" any bytes that start with 'P' into a small texture; anything else is not a picture.</summary>
sealed class FakeImageDecoder : IImageDecoder
{
    public PlatformRequest<Texture2D> Decode(byte[] data, int maxSide)
        => data.Length > 0 && data[0] == (byte)'P' ? PlatformRequest<Texture2D>.Completed(new Texture2D(2, 2, "picture")) : PlatformRequest<Texture2D>.Failed("not a picture");
}

/// <summary>A video decoder whose streams give plain frames at once; it records what it opened.</summary>
sealed class FakeVideoDecoder : IVideoDecoder
{
    public readonly List<string> opened = new();

    public PlatformRequest<IVideoStream> Open(string source, int width, int height)
    {
        opened.Add(source);
        return PlatformRequest<IVideoStream>.Completed(new Stream());
    }

    sealed class Stream : IVideoStream
    {
        public int width => 4;
        public int height => 4;
        public float frameRate => 24f;
        public bool ended => false;
        public bool TryReadFrame(Color32[] into) => true;
        public void Dispose() { }
    }
}

/// <summary>The real main scene with the promotion panel, a fresh data folder and fake network services.</summary>
sealed class PromotionFixture : IDisposable
{
    public readonly GameWorld world;
    public readonly string dataFolder = Path.Combine(Path.GetTempPath(), "cashjet-promo-" + Guid.NewGuid().ToString("N"));
    public readonly FakeHttp http = new();

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, giving the thread pool real time between frames:
    /// files are written and read on workers, which a busy machine may not run within any number of fast frames.
    /// </summary>
    public void RunUntil(string step, Func<bool> condition, int seconds = 20)
    {
        var until = Environment.TickCount64 + seconds * 1000L;
        while (!condition())
        {
            if (Environment.TickCount64 > until) throw new TimeoutException($"Step \"{step}\" did not happen within {seconds} s.");
            world.Host.Step();
            Thread.Sleep(1);
        }
    }

    public PromotionFixture(PrefsStore? prefs = null, string? folder = null, bool online = true, IHttp? realHttp = null)
    {
        if (folder != null) dataFolder = folder;
        world = new GameWorld(prefs);
        world.Services.dataFolder = dataFolder;
        world.Services.network = new FixedNetworkStatus(online);
        world.Services.Register<IHttp>(realHttp ?? http);
        world.Services.Register<IImageDecoder>(new FakeImageDecoder());
        world.Boot();
        world.RunUntilLobby();
    }

    public MoreGamePanel panel => world.Ui.MoreGamePanel!;
    public AppInfoItem[] tiles => panel.listGames;

    /// <summary>Shows the panel the first time; its start runs then.</summary>
    public void Show(string server = "")
    {
        panel.serverUrl = server;
        world.Ui.ShowMoreGames(world.Ui.UiWin);
        world.Host.Step(2);
    }

    public string? Shown(int tile) => tiles[tile].gameObject.activeSelf && tiles[tile].gAds.activeSelf ? tiles[tile].config?.PackageName : null;

    public static string Catalogue(params (string package, int version, CreativeType type)[] games)
    {
        var app = new JsonArray();
        int id = 1;
        foreach (var (package, version, type) in games)
            app.Add(new JsonObject
            {
                ["Version"] = version, ["Id"] = id++, ["PackageName"] = package, ["Name"] = "Game " + package, ["Description"] = "About " + package,
                ["Url"] = "https://play.example/store?id=" + package, ["Creative"] = "https://cdn.example/" + Uri.EscapeDataString(package) + (type == CreativeType.Video ? ".mp4" : ".png"), ["Type"] = (int)type,
            });
        return new JsonObject { ["PackageName"] = "com.maker", ["Platform"] = 0, ["App"] = app }.ToJsonString();
    }

    public void Dispose()
    {
        world.Dispose();
        try { Directory.Delete(dataFolder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
