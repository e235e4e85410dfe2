/*
 * Shows the promotion panel over the win screen, filled from a small web server inside the same
 * process, and saves one picture of it. Run paints the game pictures, makes a clip if ffmpeg is
 * there, starts StaticServer and boots the game with real HTTP and image services. It then points
 * the panel at the server's address, opens the win screen and keeps drawing frames until three
 * tiles play or the wait runs out. The server answers on a background task while Run goes on
 * drawing, and the address it picks must exist before the catalogue can be written.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using CashJet.Content;
using CashJet.Core;
using CashJet.Services;
using Color = Raylib_cs.Color;
using Desktop.Platform;
using Desktop.Rendering;
using Desktop.UI;
using Engine;
using Raylib_cs;

namespace Desktop.Tools.PromotionPreview;

/// <summary>
/// Serves a three-game catalogue with painted pictures from 127.0.0.1, boots the game in a window, opens the
/// win screen with the promotion panel over it and saves a PNG once the tiles are up.
/// </summary>
public static class PromotionPreview
{
    public static int Run(string[] args)
    {
        // Arguments go by position: the output file, then the size as "540x960".
        string output = args.Length > 0 ? args[0] : "promotion.png";
        var size = (args.Length > 1 ? args[1] : "540x960").Split('x');
        int w = int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), h = int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture);
        var build = GameBuild.Load(Shell.ContentFolder.Locate());
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(w, h, "Promotion preview");
        // Keyed by package name, which the server later looks up from the request path. The last
        // part of the name becomes the painted word, so com.maker.tower shows TOWER.
        var pictures = new[] { ("com.maker.tower", new Color(255, 111, 174, 255)), ("com.maker.drift", new Color(57, 168, 245, 255)), ("com.maker.farm", new Color(60, 201, 107, 255)) }
            .ToDictionary(p => p.Item1, p => Paint(p.Item2, p.Item1.Split('.')[^1].ToUpperInvariant()));
        // With ffmpeg the last game shows a looping clip instead of its picture.
        var video = new FfmpegVideoDecoder();
        // Null when ffmpeg is missing or made no file; the farm game then keeps its painted
        // picture and is listed as one.
        byte[]? clip = video.Available ? Clip() : null;
        if (clip != null) pictures["com.maker.farm"] = clip;
        // The catalogue is passed as a function because its picture links need the address, and
        // the port is only known inside the constructor.
        using var server = new StaticServer(address => Catalogue(address, pictures.Keys, clip != null ? "com.maker.farm" : null), pictures);

        var data = Path.Combine(Path.GetTempPath(), "cashjet-promo-preview-" + Environment.ProcessId);
        using var http = new HttpFetcher();
        var services = new PlatformServices { seed = 7, dataFolder = data, prefs = PrefsStore.InMemory() };
        // Services are registered before Boot so that they are in place when the game starts.
        services.Register<IHttp>(http);
        services.Register<IImageDecoder>(new RaylibImageDecoder());
        if (video.Available) services.Register<IVideoDecoder>(video);
        var rt = new Runtime { ScreenWidth = w, ScreenHeight = h, Services = services };
        Runtime.Current = rt;
        rt.SetBuildList(build.BuildList());
        using var scene = new SceneRenderer(rt);
        using var ui = new UiRenderer(rt);
        rt.Boot(0);
        var gm = GameManager.Require();
        // Waits up to 900 frames for the level and the overlay. Comparing with true lets a missing
        // overlay count as finished.
        for (int i = 0; i < 900 && (gm.CurrentLevelManager == null || gm.IsLevelLoading || GameObject.FindObjectOfType<LoadingStartManager>()?.group.gameObject.activeInHierarchy == true); i++)
            ScreenGallery.ScreenGallery.Frame(rt, scene, ui, null);
        // The game switches its log off; the preview still tells why a tile stays hidden.
        Engine.Debug.listener = (level, line) => { if (level != LogLevel.Info) Console.WriteLine($"{level}: {line}"); };
        // Set before the win screen opens, so that the panel's request goes to the local server.
        gm.uiController.MoreGamePanel!.serverUrl = server.address;
        gm.uiController.UiMainLobby.Show(false, true);
        gm.uiController.OpenUiWin(250);
        var panel = gm.uiController.MoreGamePanel;
        for (int i = 0; i < 600 && panel.listGames.Count(t => t.nowState == AppInfoItem.State.Playing) < 3; i++)
        {
            ScreenGallery.ScreenGallery.Frame(rt, scene, ui, null);
            // Downloads and decoding need real time, not game time; the pause gives them at least
            // 3 seconds over the 600 frames.
            Thread.Sleep(5);
        }
        for (int i = 0; i < 30; i++) ScreenGallery.ScreenGallery.Frame(rt, scene, ui, null);
        // Thirty more frames let the tiles settle, and only this last one is given a file to save
        // to.
        ScreenGallery.ScreenGallery.Frame(rt, scene, ui, output);
        Console.WriteLine($"{output}: {panel.listGames.Count(t => t.nowState == AppInfoItem.State.Playing)} tiles up");
        // The using declaration would release the UI only on return, after the window has closed,
        // so it is released here. It is then disposed a second time, which UiRenderer has to
        // tolerate.
        ui.Dispose();
        TextureCache.Clear();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Builds one entry per package with Ids from 1. The video game gets an .mp4 link and Type 2,
    /// the others .png and Type 0. The doubled dollar sign lets single braces stand as JSON, while
    /// values sit in double ones.
    /// </summary>
    static string Catalogue(string address, IEnumerable<string> packages, string? videoGame)
    {
        var games = packages.Select((p, i) =>
            $$"""{"Version":1,"Id":{{i + 1}},"PackageName":"{{p}}","Name":"{{Title(p)}}","Description":"A new game to try","Url":"https://play.google.com/store/apps/details?id={{p}}","Creative":"{{address}}/img/{{p}}{{(p == videoGame ? ".mp4" : ".png")}}","Type":{{(p == videoGame ? 2 : 0)}}}""");
        return $$"""{"PackageName":"com.maker","Platform":0,"App":[{{string.Join(",", games)}}]}""";
    }

    /// <summary>
    /// com.maker.tower becomes "Tower Rush"; the last part of the name must have at least one
    /// character.
    /// </summary>
    static string Title(string package) => char.ToUpperInvariant(package.Split('.')[^1][0]) + package.Split('.')[^1][1..] + " Rush";

    /// <summary>
    /// Has ffmpeg generate a 3-second test pattern, 72 frames of 320x200, and reads it back. The
    /// process id in the name keeps parallel runs apart.
    /// </summary>
    static byte[]? Clip()
    {
        var path = Path.Combine(Path.GetTempPath(), $"cashjet-promo-{Environment.ProcessId}.mp4");
        // Moov atom first, so the clip streams before it has all arrived.
        var make = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("ffmpeg",
            ["-loglevel", "error", "-y", "-f", "lavfi", "-i", "testsrc2=size=320x200:rate=24", "-t", "3", "-pix_fmt", "yuv420p", "-movflags", "+faststart", path]));
        make?.WaitForExit(30000);
        // Success is judged by the file being there, not by the exit code.
        if (!File.Exists(path)) return null;
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    /// <summary>
    /// ExportImage writes to a path, so the picture takes a detour through a temporary file that is
    /// deleted once read. The word in its name keeps the pictures apart.
    /// </summary>
    static unsafe byte[] Paint(Color colour, string word)
    {
        var img = Raylib.GenImageGradientLinear(320, 200, 0, colour, new Color(27, 42, 73, 255));
        Raylib.ImageDrawCircle(ref img, 262, 52, 64, Raylib.ColorBrightness(colour, 0.35f));
        Raylib.ImageDrawCircle(ref img, 60, 170, 50, new Color(255, 200, 61, 200));
        Raylib.ImageDrawText(ref img, word, 24, 80, 48, Color.White);
        var path = Path.Combine(Path.GetTempPath(), $"cashjet-promo-{Environment.ProcessId}-{word}.png");
        Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    /// <summary>The catalogue and the pictures, on a free loopback port; stops with the preview.</summary>
    sealed class StaticServer : IDisposable
    {
        readonly HttpListener _listener = new();
        public readonly string address;

        public StaticServer(Func<string, string> catalogue, IReadOnlyDictionary<string, byte[]> pictures)
        {
            // Port 0 makes the system choose a free port. The probe only learns the number and
            // must let go of it before the listener can bind there.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            address = $"http://127.0.0.1:{port}";
            _listener.Prefixes.Add(address + "/");
            _listener.Start();
            var text = Encoding.UTF8.GetBytes(catalogue(address));
            // Serves one request at a time until the listener is closed; the pending wait then
            // throws and the task ends quietly.
            Task.Run(async () =>
            {
                while (_listener.IsListening)
                {
                    HttpListenerContext c;
                    try { c = await _listener.GetContextAsync(); }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                    var path = c.Request.Url!.AbsolutePath;
                    // Only the last extension is cut off, so /img/com.maker.tower.png finds the
                    // key com.maker.tower, and an .mp4 link works the same way. Any other path
                    // gives 404.
                    var body = path == "/api/cross_promotion" ? text
                        : path.StartsWith("/img/", StringComparison.Ordinal) && pictures.TryGetValue(Path.GetFileNameWithoutExtension(path), out var b) ? b
                        : null;
                    if (body == null) c.Response.StatusCode = 404;
                    else
                    {
                        // The length is a header, so it must be set before the first byte of the
                        // body is written.
                        c.Response.ContentLength64 = body.Length;
                        await c.Response.OutputStream.WriteAsync(body);
                    }
                    c.Response.Close();
                }
            });
        }

        /// <summary>
        /// Closing the listener is also what ends the serving task.
        /// </summary>
        public void Dispose() => _listener.Close();
    }
}
