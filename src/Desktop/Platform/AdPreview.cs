using CashJet.Core;
using CashJet.Services;
using Desktop.Rendering;
using Desktop.UI;
using Engine;
using Engine.Ads;
using Raylib_cs;

namespace Desktop.Platform;

/// <summary>
/// Draws the simulated adverts and the start-up overlay in a real window and saves a picture of each, to look
/// at them without playing up to a video button: a rewarded video counting down and with its reward earned, an
/// interstitial that can be closed, an app-open advert, and the start-up overlay filling and fading.
/// </summary>
public static class AdPreview
{
    /// <summary>What to show and how many seconds after it appeared to take the picture.</summary>
    static readonly (string what, float seconds)[] Shots =
    {
        ("rewarded", 2f), ("rewarded-earned", 6.5f), ("interstitial", 3.5f), ("appopen", 2.5f), ("startup", 2.5f), ("startup-fading", 5.1f),
    };

    /// <summary>Saves the pictures for each window size ("540x960") into <paramref name="outputFolder"/>; 0 on success.</summary>
    public static int Run(string outputFolder, string contentFolder, params string[] sizes)
    {
        var settings = GameSettings.Load(contentFolder);
        Directory.CreateDirectory(outputFolder);
        foreach (var size in sizes.Length > 0 ? sizes : new[] { "540x960", "1280x720" })
        {
            var parts = size.Split('x');
            if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h)) return 2;
            foreach (var (what, seconds) in Shots)
                if (!Capture(settings, w, h, what, seconds, Path.Combine(outputFolder, $"{what}-{w}x{h}.png"))) return 1;
        }
        return 0;
    }

    static bool Capture(GameSettings settings, int w, int h, string what, float seconds, string file)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(w, h, "Cash Jet adverts");
        var rt = new Runtime { ScreenWidth = w, ScreenHeight = h };
        var ui = new UiRenderer(rt);
        bool startup = what.StartsWith("startup", StringComparison.Ordinal);
        var presenter = new AdCardPresenter(rt, rt.Timers.Unscaled);
        var simulated = settings.Ads.Network.ToSimulated(fillRate: 1f, latencySeconds: 0.25f, failureRate: 0f);
        var net = new SimulatedAdNetwork(simulated, new FixedNetworkStatus(true), rt.Timers.Unscaled, new Random(what.Length + w), presenter);
        rt.Services.Register<AdSdk>(net);
        rt.Services.Register(settings);
        if (startup) StartupOverlay.Create();
        else
        {
            GameBehind();
            net.SetSdkKey(settings.Ads.SdkKey);
            net.InitializeSdk();
        }

        bool requested = false, saved = false;
        double since = -1;
        for (int frame = 0; frame < 3000 && !saved; frame++)
        {
            rt.Step(1f / 60f);
            if (!startup && !requested && net.IsInitialized) requested = Request(net, settings.Ads, what);
            if (since < 0 && (startup || presenter.IsShowing)) since = rt.Clock.unscaledTime;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            ui.Draw();
            Raylib.EndDrawing();
            if (since >= 0 && rt.Clock.unscaledTime - since >= seconds)
            {
                var img = Raylib.LoadImageFromScreen();
                saved = Raylib.ExportImage(img, file);
                Raylib.UnloadImage(img);
            }
        }
        net.Shutdown();
        // GPU resources go before the window that owns them.
        ui.Dispose();
        TextureCache.Clear();
        Raylib.CloseWindow();
        Console.WriteLine(saved ? $"saved {file}" : $"could not save {file}");
        return saved;
    }

    // Loads the advert asked for and shows it once ready; true once it is shown.
    static bool Request(SimulatedAdNetwork net, AdsSettings ads, string what)
    {
        if (what == "appopen")
        {
            AppOpenSdk appOpen = net;
            appOpen.Initialize(() => appOpen.Load(ads.AppOpenUnitIds[0], AppOpenOrientation.Portrait, AppOpenRequest.Default, (ad, _) => ad?.Show()));
            return true;
        }
        var kind = what == "interstitial" ? AdKind.Interstitial : AdKind.Rewarded;
        string unit = kind == AdKind.Interstitial ? ads.InterstitialUnitId : ads.RewardedUnitId;
        if (!net.IsReady(kind, unit))
        {
            net.Load(kind, unit);
            return false;
        }
        net.Show(kind, unit, "preview");
        return true;
    }

    // A plain sky screen where the game would be.
    static void GameBehind()
    {
        var root = GameObject.Create<RectTransform>("Game");
        root.AddComponent<Canvas>();
        var rect = (RectTransform)GameObject.Create<RectTransform>("Sky", root.transform).transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        rect.gameObject.AddComponent<Engine.Image>().color = Engine.Color.FromHex(0x87CEEB);
    }
}
