/*
 * Turns events and user properties into single JSON lines and hands them to a JsonLinesSink, whose
 * background worker does the file and network work. LogEvent decides whether a new visit begins,
 * EventLine adds the name and parameters, and Line wraps either kind of entry in the shared time,
 * device id and session fields. A line is built before it is queued, so it keeps the visit number
 * of the moment it was logged.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;

namespace Desktop.Platform;

/// <summary>
/// The desktop's analytics service: events and user properties as JSON lines in <c>analytics.jsonl</c> in the
/// data folder, posted to a collector when one is set. A gap longer than the visit time-out starts a new visit,
/// written as a "session_start" line before the event.
/// </summary>
public sealed class JsonLinesAnalytics : AnalyticsSdk, IDisposable
{
    public const string LogFileName = "analytics.jsonl";

    /// <summary>
    /// Characters such as '+' stay readable, while quotes and control characters are still escaped,
    /// so an entry cannot break across lines.
    /// </summary>
    static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly JsonLinesSink _sink;
    readonly IClock _clock;
    readonly string _deviceId;
    bool _enabled = true;
    TimeSpan _sessionTimeout = TimeSpan.FromMinutes(30);
    DateTime? _lastActivity;
    /// <summary>
    /// Stays 0 until the first accepted event, so a user property set earlier is written with
    /// session 0.
    /// </summary>
    int _session;

    public JsonLinesAnalytics(string dataFolder, string? collectorUrl, IClock clock, string deviceId)
    {
        _sink = new JsonLinesSink(Path.Combine(dataFolder, LogFileName), collectorUrl, "Analytics");
        _clock = clock;
        _deviceId = deviceId;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => _enabled = enabled;

    public void SetSessionTimeoutDuration(TimeSpan timeout) => _sessionTimeout = timeout;

    public void SetUserProperty(string name, string value)
    {
        if (!_enabled) return;
        _sink.Write(Line(w =>
        {
            w.WriteString("user_property", name);
            w.WriteString("value", value);
        }));
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!_enabled) return;
        var now = _clock.Now;
        // With the default 30 minutes, events at 10:00, 10:20 and 10:50 share a visit, since the
        // gap runs from the previous event and must exceed the limit; one at 11:21 opens the next.
        if (_lastActivity == null || now - _lastActivity.Value > _sessionTimeout)
        {
            // Raised before either line is built, because Line reads the field: session_start and
            // its event both carry the new number.
            _session++;
            _sink.Write(EventLine(now, "session_start", Array.Empty<AnalyticsParameter>()));
        }
        _lastActivity = now;
        _sink.Write(EventLine(now, name, parameters));
    }

    string EventLine(DateTime now, string name, IReadOnlyList<AnalyticsParameter> parameters) => Line(w =>
    {
        w.WriteString("event", name);
        w.WriteStartObject("params");
        foreach (var p in parameters)
        {
            switch (p.Value)
            {
                case double d: w.WriteNumber(p.Name, d); break;
                case float f: w.WriteNumber(p.Name, f); break;
                case long l: w.WriteNumber(p.Name, l); break;
                case int i: w.WriteNumber(p.Name, i); break;
                default: w.WriteString(p.Name, Convert.ToString(p.Value, CultureInfo.InvariantCulture)); break;
            }
        }
        w.WriteEndObject();
    }, now);

    string Line(Action<Utf8JsonWriter> body, DateTime? at = null)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so this block must close before the buffer is read.
        using (var w = new Utf8JsonWriter(buffer, LineOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", (at ?? _clock.Now).ToString("o", CultureInfo.InvariantCulture));
            w.WriteString("device_id", _deviceId);
            w.WriteNumber("session", _session);
            body(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void Dispose() => _sink.Dispose();
}
