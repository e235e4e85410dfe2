using Engine;

namespace Desktop.Shell;

/// <summary>Wires the platform services and the build list for one run of the game.</summary>
public sealed class GameSession
{
    readonly Runtime _rt;
    readonly LaunchOptions _options;
    readonly string _dataDir;
    readonly string _content;
    readonly CashJet.Content.GameBuild? _build;
    readonly StartingContent? _starting;
    readonly ShakeVibrator _vibrator = new();
    Platform.DesktopAds? _ads;
    Platform.DesktopServices? _services;
    LevelJump? _levelJump;
    CashJet.Runner.BotPlayer? _bot;
    readonly Platform.HeapTrimAfterLoads _heapTrim;

    GameSession(Runtime rt, LaunchOptions options, string dataDir, string content, CashJet.Content.GameBuild? build, StartingContent? starting)
    {
        _build = build;
        _starting = starting;
        _rt = rt;
        _options = options;
        _dataDir = dataDir;
        _content = content;
        _heapTrim = new Platform.HeapTrimAfterLoads(rt);
    }

    public ShakeVibrator Vibrator => _vibrator;

    /// <param name="build">The game's checked content; null (and no <paramref name="starting"/>) runs the engine demo scene.</param>
    /// <param name="starting">The game's content still being read, for the player's start.</param>
    /// <param name="prefs">The store, opened on a worker while the window opened; null opens it here.</param>
    public static GameSession Create(Runtime rt, LaunchOptions options, string dataDir, string content, CashJet.Content.GameBuild? build, CashJet.Services.GameSettings settings,
        StartingContent? starting = null, Task<PrefsStore>? prefs = null)
    {
        var s = new GameSession(rt, options, dataDir, content, build, starting);
        var services = rt.Services;
        services.dataFolder = dataDir;
        services.network = new FixedNetworkStatus(!options.Offline);
        services.seed = options.Seed ?? Environment.TickCount;
        services.vibrator = s._vibrator;
        services.prefs = prefs?.GetAwaiter().GetResult() ?? OpenPrefs(dataDir);
        // Blob shadows sit on whatever solid ground is below them.
        rt.Rendering.groundProbe = static (Vector3 origin, float maxDistance, out float height) =>
        {
            bool hit = Physics.Raycast(origin, new Vector3(0f, -1f, 0f), out var info, maxDistance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
            height = hit ? info.point.Y : 0f;
            return hit;
        };
        services.Register(settings);
        s._ads = Platform.DesktopAds.Install(rt, settings, options);
        s._services = Platform.DesktopServices.Install(rt, settings, content, s._ads.Attribution.DeviceId);
        services.Register<Engine.Review.ReviewSdk>(new Engine.Review.InWindowReview(rt, rt.Timers.Unscaled, "Cash Jet"));
        if (options.Autoplay && (build != null || starting != null)) s._bot = CashJet.Runner.BotPlayer.Attach(rt);
        if (build != null && LevelJump.From(options, build, out _) is { } jump)
        {
            s._levelJump = jump;
            jump.Prepare(services.prefs);
        }
        return s;
    }

    public static PrefsStore OpenPrefs(string dataDir) => PrefsStore.Open(Path.Combine(dataDir, "prefs.db"));

    public void Boot()
    {
        // Outfits, jetpacks and faces paint on a worker thread, so an outfit change in a level pays nothing. Their
        // tables are made there too: making them first costs the main thread some 20 ms, before the first frame.
        if (_build != null || _starting != null)
            Task.Run(() => CashJet.Content.DataTextureSkin.Shared.PaintAllInBackground()).ContinueWith(
                t => Debug.LogWarning($"Outfit textures will paint on first use: {t.Exception?.GetBaseException().Message}"),
                TaskContinuationOptions.OnlyOnFaulted);
        _rt.SetBuildList(_starting?.BuildList() ?? _build?.BuildList() ?? Demo.DemoScene.BuildList(_content));
        // The player's start shows the start-up cover in the first frame and builds the rest behind it.
        _rt.Boot(0, overFrames: _starting != null);
    }

    /// <summary>Between the window's input and the step: the bot's finger replaces the player's.</summary>
    public void BeforeStep() => _bot?.ApplyInput(_rt.InputState);

    public void AfterStep()
    {
        _vibrator.Tick(_rt.Clock.unscaledDeltaTime);
        _services?.Tick(_rt.Clock.unscaledDeltaTime);
        // With the bot playing, the bot presses play itself.
        if (_bot == null) _levelJump?.Tick();
        _heapTrim.Tick();
    }

    public void Shutdown()
    {
        // Closing mid-advert grants nothing more; rewards already granted were written in their callbacks.
        _ads?.Shutdown();
        _services?.Shutdown();
        _rt.Services.prefs.Flush();
        _rt.Services.prefs.Dispose();
        _heapTrim.Dispose();
    }
}
