using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;
using Engine.Ads;

namespace Desktop.Platform;

/// <summary>
/// The desktop's attribution service: each event is one JSON line appended to <c>attribution.jsonl</c> in the
/// data folder and, when a collector address is set, posted there (off the main thread). The device id is made
/// once and kept in the data folder.
/// </summary>
public sealed class JsonLinesAttribution : AttributionSdk, IDisposable
{
    public const string LogFileName = "attribution.jsonl";
    public const string DeviceIdFileName = "device-id";
    readonly JsonLinesSink _sink;
    readonly IClock _clock;

    public string DeviceId { get; }

    // Lines are read by people too: keep '+' and the like as they are (the output is never embedded in HTML).
    static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    JsonLinesAttribution(string folder, string? collectorUrl, IClock clock, string deviceId)
    {
        _sink = new JsonLinesSink(Path.Combine(folder, LogFileName), collectorUrl, "Attribution");
        _clock = clock;
        DeviceId = deviceId;
    }

    /// <summary>Opens the log in <paramref name="dataFolder"/>; an empty or unusable <paramref name="collectorUrl"/> means no posting.</summary>
    public static JsonLinesAttribution Open(string dataFolder, string? collectorUrl, IClock clock)
        => new(dataFolder, collectorUrl, clock, LoadDeviceId(dataFolder));

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string> values)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(values);
        _sink.Write(Line(_clock.Now, DeviceId, eventName, values));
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
    public void Dispose() => _sink.Dispose();
}
