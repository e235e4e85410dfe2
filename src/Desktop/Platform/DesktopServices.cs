/*
 * Builds one run's platform services, registers them under their interfaces and keeps hold of
 * those that need later care. Install reads the data folder and clock from the runtime's services,
 * so both must be set before it is called. After that the caller feeds real elapsed time to Tick
 * and ends with Shutdown, while CheckAndFixDependencies can report on a pool thread whether the
 * data folder is usable.
 */
using CashJet.Services;
using Engine;

namespace Desktop.Platform;

/// <summary>
/// The desktop's analytics, remote configuration, notifications, HTTP, links and installed-app check,
/// registered in the platform services for one run.
/// </summary>
public sealed class DesktopServices : IServiceDependencyCheck
{
    readonly string _dataFolder;
    public JsonLinesAnalytics Analytics { get; }
    public DesktopNotifications Notifications { get; }
    public HttpFetcher Http { get; }

    DesktopServices(string dataFolder, JsonLinesAnalytics analytics, DesktopNotifications notifications, HttpFetcher http)
    {
        _dataFolder = dataFolder;
        Analytics = analytics;
        Notifications = notifications;
        Http = http;
    }

    public static DesktopServices Install(Runtime rt, GameSettings settings, string contentFolder, string deviceId)
    {
        var services = rt.Services;
        var http = new HttpFetcher();
        var analytics = new JsonLinesAnalytics(services.dataFolder, settings.Analytics.CollectorUrl, services.clock, deviceId);
        var notifications = new DesktopNotifications(services.dataFolder, services.clock);
        // Shares the fetcher registered as IHttp, which Shutdown disposes, so remote configuration
        // must not fetch after that.
        var remote = new FileRemoteConfig(settings.RemoteConfig.Source, contentFolder, services.dataFolder, http, services.clock);
        var s = new DesktopServices(services.dataFolder, analytics, notifications, http);
        services.Register<IHttp>(http);
        services.Register<AnalyticsSdk>(analytics);
        services.Register<RemoteConfigSdk>(remote);
        services.Register<NotificationSdk>(notifications);
        services.Register<IServiceDependencyCheck>(s);
        services.Register<IImageDecoder>(new RaylibImageDecoder());
        var video = new FfmpegVideoDecoder();
        // Without ffmpeg this method registers no IVideoDecoder, so code that looks one up must
        // cope with its absence.
        if (video.Available) services.Register<IVideoDecoder>(video);
        else Engine.Debug.Log("ffmpeg is not on the PATH: promotion videos will not play.");
        services.urlOpener = new DesktopUrlOpener(settings.Store.MarketWebUrl);
        services.packages = new DesktopPackages();
        return s;
    }

    /// <summary>The services keep their files in the data folder: it must exist and take a write.</summary>
    public PlatformRequest<DependencyStatus> CheckAndFixDependencies()
    {
        var request = new PlatformRequest<DependencyStatus>();
        // The disk work runs on a pool thread; the caller gets the request back at once, possibly
        // still pending.
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                Directory.CreateDirectory(_dataFolder);
                // CreateDirectory also succeeds on an existing folder that is read-only, so only a
                // real write, deleted again, proves the folder usable.
                var probe = Path.Combine(_dataFolder, ".services-check");
                File.WriteAllText(probe, "");
                File.Delete(probe);
                request.Complete(DependencyStatus.Available);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Engine.Debug.LogWarning($"Services: the data folder {_dataFolder} cannot be written: {e.Message}");
                request.Complete(DependencyStatus.UnavailableDisabled);
            }
        });
        return request;
    }

    public void Tick(float unscaledDeltaTime) => Notifications.Tick(unscaledDeltaTime);

    /// <summary>
    /// Closing can pause here: Flush gives pending schedule writes up to three seconds, then goes
    /// on regardless.
    /// </summary>
    public void Shutdown()
    {
        Analytics.Dispose();
        Notifications.Flush();
        Http.Dispose();
    }
}
