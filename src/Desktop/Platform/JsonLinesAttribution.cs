using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Threading.Channels;
using Engine;
using Engine.Ads;

namespace Desktop.Platform;

/// <summary>
/// The desktop's attribution service: each event is one JSON line appended to <c>attribution.jsonl</c> in the
/// data folder and, when a collector address is set, posted there. Writing and posting happen on a background
/// worker, so the main thread never waits for the disk or the network. The device id is made once and kept in
/// the data folder.
/// </summary>
public sealed class JsonLinesAttribution : AttributionSdk, IDisposable
{
    public const string LogFileName = "attribution.jsonl";
    public const string DeviceIdFileName = "device-id";
    const int MaxPending = 1000;
    static readonly TimeSpan PostTimeout = TimeSpan.FromSeconds(10);

    readonly string _logPath;
    readonly Uri? _collector;
    readonly IClock _clock;
    readonly Channel<string> _queue = Channel.CreateBounded<string>(new BoundedChannelOptions(MaxPending)
    {
        FullMode = BoundedChannelFullMode.DropWrite,
        SingleReader = true,
    });
    readonly Task _worker;
    readonly HttpClient? _http;
    bool _disposed;

    public string DeviceId { get; }

    // Lines are read by people too: keep '+' and the like as they are (the output is never embedded in HTML).
    static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    JsonLinesAttribution(string folder, Uri? collector, IClock clock, string deviceId)
    {
        _logPath = Path.Combine(folder, LogFileName);
        _collector = collector;
        _clock = clock;
        DeviceId = deviceId;
        if (collector != null) _http = new HttpClient { Timeout = PostTimeout };
        _worker = Task.Run(DrainAsync);
    }

    /// <summary>Opens the log in <paramref name="dataFolder"/>; an empty or unusable <paramref name="collectorUrl"/> means no posting.</summary>
    public static JsonLinesAttribution Open(string dataFolder, string? collectorUrl, IClock clock)
    {
        Uri? collector = null;
        if (!string.IsNullOrWhiteSpace(collectorUrl))
        {
            if (Uri.TryCreate(collectorUrl, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp)) collector = u;
            else Engine.Debug.LogWarning($"Attribution: the collector address '{collectorUrl}' is not an http or https address; events stay in the log.");
        }
        return new JsonLinesAttribution(dataFolder, collector, clock, LoadDeviceId(dataFolder));
    }

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string> values)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(values);
        if (_disposed) return;
        _queue.Writer.TryWrite(Line(_clock.Now, DeviceId, eventName, values));
    }

    /// <summary>One event as a JSON line (without the line break).</summary>
    public static string Line(DateTime time, string deviceId, string eventName, IReadOnlyDictionary<string, string> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, LineOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("device_id", deviceId);
            w.WriteString("event", eventName);
            w.WriteStartObject("values");
            foreach (var (k, v) in values) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    async Task DrainAsync()
    {
        var reader = _queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (reader.TryRead(out var line))
            {
                try
                {
                    await File.AppendAllTextAsync(_logPath, line + "\n").ConfigureAwait(false);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Engine.Debug.LogWarning($"Attribution: cannot write {_logPath}: {e.Message}");
                }
                if (_http == null) continue;
                try
                {
                    using var content = new StringContent(line, Encoding.UTF8, "application/json");
                    using var response = await _http.PostAsync(_collector, content).ConfigureAwait(false);
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
                {
                    Engine.Debug.LogWarning($"Attribution: posting to {_collector} failed: {e.Message}");
                }
            }
        }
    }

    static string LoadDeviceId(string folder)
    {
        var path = Path.Combine(folder, DeviceIdFileName);
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                if (Guid.TryParseExact(text, "N", out _)) return text;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Debug.LogWarning($"Attribution: cannot read {path}: {e.Message}");
        }
        var id = Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Debug.LogWarning($"Attribution: cannot keep the device id in {path}: {e.Message}");
        }
        return id;
    }

    /// <summary>Writes what is queued (waiting at most a few seconds) and stops.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _queue.Writer.TryComplete();
        _worker.Wait(TimeSpan.FromSeconds(3));
        _http?.Dispose();
    }
}
