namespace Engine;

/// <summary>Wall-clock time, injectable so tests can move it.</summary>
public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the one reader of the machine's clock; everything else asks it
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}

/// <summary>A clock tests set by hand.</summary>
public sealed class ManualClock : IClock
{
    public DateTime Now { get; set; }
    public ManualClock(DateTime start) => Now = start;
    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>Whether the device reports a network.</summary>
public interface INetworkStatus
{
    bool IsReachable { get; }
}

public sealed class FixedNetworkStatus : INetworkStatus
{
    public bool IsReachable { get; set; }
    public FixedNetworkStatus(bool reachable) => IsReachable = reachable;
}

/// <summary>The device's vibrator (on the desktop, a short camera shake).</summary>
public interface IVibrator
{
    void Vibrate(long milliseconds);
}

/// <summary>Opens http, https and market links in the system's handler.</summary>
public interface IUrlOpener
{
    /// <returns>False when the link was refused or could not be opened.</returns>
    bool Open(string url);
}

/// <summary>Knows which other apps are installed and can launch them.</summary>
public interface IPackageManager
{
    bool IsInstalled(string packageId);
    bool Launch(string packageId);
}

/// <summary>Records calls instead of acting; the default for tests and the headless host.</summary>
public sealed class RecordingDevice : IVibrator, IUrlOpener, IPackageManager
{
    public readonly List<long> vibrations = new();
    public readonly List<string> openedUrls = new();
    public readonly HashSet<string> installed = new();
    public readonly List<string> launched = new();

    public void Vibrate(long milliseconds) => vibrations.Add(milliseconds);
    public bool Open(string url) { openedUrls.Add(url); return true; }
    public bool IsInstalled(string packageId) => installed.Contains(packageId);
    public bool Launch(string packageId)
    {
        if (!installed.Contains(packageId)) return false;
        launched.Add(packageId);
        return true;
    }
}

/// <summary>The platform services a runtime uses; hosts replace the defaults.</summary>
public sealed class PlatformServices
{
    public IClock clock = new SystemClock();
    public INetworkStatus network = new FixedNetworkStatus(true);
    public IVibrator vibrator;
    public IUrlOpener urlOpener;
    public IPackageManager packages;

    /// <summary>The player's persistent store.</summary>
    public PrefsStore prefs = PrefsStore.InMemory();

    /// <summary>The player's data folder (store, logs, caches).</summary>
    public string dataFolder = Path.Combine(Path.GetTempPath(), "cashjet-untitled");

    /// <summary>Seed of gameplay randomness; cosmetic randomness uses its own source.</summary>
    public int seed = Environment.TickCount;

    public PlatformServices()
    {
        var device = new RecordingDevice();
        vibrator = device;
        urlOpener = device;
        packages = device;
    }

    /// <summary>Extra services by type (ad network, analytics…), registered by hosts and looked up by game code.</summary>
    // The same typed slots a runtime keeps its own state in; state the game makes on first use belongs in
    // Runtime.State, not here.
    readonly RuntimeState _extra = new();

    public void Register<T>(T service) where T : class => _extra.Set(service);
    public T? Get<T>() where T : class => _extra.Get<T>();
}

/// <summary>Static access to the current runtime's platform services.</summary>
public static class Platform
{
    public static PlatformServices services => Runtime.Current.Services;
    public static DateTime Now => Runtime.Current.Services.clock.Now;
    public static bool IsNetworkReachable => Runtime.Current.Services.network.IsReachable;
    public static PrefsStore prefs => Runtime.Current.Services.prefs;
}
