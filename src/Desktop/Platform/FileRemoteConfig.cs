/*
 * Serves configuration texts from three layers: defaults, the last fetched values and the active
 * ones. Fetch reads the source or its kept copy on a pool thread and replaces only the fetched
 * layer; Activate then copies that layer into the active one, which GetValue tries before the
 * defaults. New values therefore stay unseen until Activate is called after the request has
 * completed. One lock guards the layers and the fetch status, and is not held during disk or
 * network work.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Desktop.Platform;

/// <summary>
/// The desktop's remote configuration: values from a JSON object in a file or at an http(s) address named in
/// the settings (none named: every default). A fetch younger than the asked age is served from the copy kept
/// in the data folder; activation makes the fetched values the ones read.
/// </summary>
public sealed class FileRemoteConfig : RemoteConfigSdk
{
    public const string CacheFileName = "remote-config.json";
    /// <summary>
    /// The limit, 262,144 bytes, covers both kinds of source; the timeout below applies to the HTTP
    /// one only.
    /// </summary>
    const long MaxBytes = 256 * 1024;
    static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(10);

    readonly string _source;
    readonly string _contentFolder;
    readonly string _cachePath;
    readonly IHttp _http;
    readonly IClock _clock;
    readonly object _gate = new();
    Dictionary<string, string> _defaults = new();
    Dictionary<string, string> _fetched = new();
    Dictionary<string, string> _active = new();
    /// <summary>
    /// Info reports Success even before a first fetch; the minimum fetch time is what tells that
    /// state apart.
    /// </summary>
    ConfigInfo _info = new(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    public FileRemoteConfig(string source, string contentFolder, string dataFolder, IHttp http, IClock clock)
    {
        _source = source;
        _contentFolder = contentFolder;
        _cachePath = Path.Combine(dataFolder, CacheFileName);
        _http = http;
        _clock = clock;
    }

    public PlatformRequest<bool> SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        lock (_gate) _defaults = new Dictionary<string, string>(defaults);
        return PlatformRequest<bool>.Completed(true);
    }

    /// <summary>
    /// The clock is read and the status set to Pending before the task starts, so Info shows the
    /// fetch as soon as this returns. A failed fetch leaves the fetched values alone, and a later
    /// Activate applies the previous ones again.
    /// </summary>
    public PlatformRequest<bool> Fetch(TimeSpan cacheExpiration)
    {
        var request = new PlatformRequest<bool>();
        var now = _clock.Now;
        lock (_gate) _info = _info with { LastFetchStatus = LastFetchStatus.Pending };
        Task.Run(async () =>
        {
            try
            {
                var (values, fetchedAt) = await ReadAsync(now, cacheExpiration).ConfigureAwait(false);
                lock (_gate)
                {
                    _fetched = values;
                    // Stored before the request completes, so whoever waits on it finds the new
                    // state. Values from the kept copy bring that copy's own time, not the time of
                    // this call.
                    _info = new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, fetchedAt, DateTime.MinValue);
                }
                request.Complete(true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
            {
                lock (_gate) _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
                Engine.Debug.LogWarning($"Remote configuration: {e.Message}");
                request.Fail(e.Message);
            }
        });
        return request;
    }

    public PlatformRequest<bool> Activate()
    {
        // Replaces the whole layer instead of merging: if a key was 2 in the last activation and
        // the new fetch lacks it, it falls back to its default.
        lock (_gate) _active = new Dictionary<string, string>(_fetched);
        return PlatformRequest<bool>.Completed(true);
    }

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            // ToArray runs the lazy union inside the lock, so callers enumerate a snapshot.
            lock (_gate) return _defaults.Keys.Union(_active.Keys).ToArray();
        }
    }

    public ConfigValue GetValue(string key)
    {
        lock (_gate)
        {
            // An active value wins even when it is an empty text; a key in neither layer also
            // reads as empty, not null.
            if (_active.TryGetValue(key, out var v) || _defaults.TryGetValue(key, out v)) return new ConfigValue(v);
        }
        return new ConfigValue("");
    }

    public ConfigInfo Info
    {
        get
        {
            lock (_gate) return _info;
        }
    }

    async Task<(Dictionary<string, string>, DateTime)> ReadAsync(DateTime now, TimeSpan cacheExpiration)
    {
        if (_source.Length == 0) return (new Dictionary<string, string>(), now);
        var cached = ReadCache();
        // With an expiry of 12 hours, a copy 11 hours old is served and one exactly 12 hours old
        // is not; zero always goes to the source. A copy dated after now, as when the clock was
        // set back, has a negative age that would pass the first test, hence the second.
        if (cached is { } c && now - c.at < cacheExpiration && now >= c.at) return (c.values, c.at);
        string text;
        if (HttpAddress.IsHttp(_source, out _))
        {
            var bytes = _http.GetBytes(_source, FetchTimeout, MaxBytes);
            while (!bytes.isDone) await Task.Delay(10).ConfigureAwait(false);
            // Rethrown as an IOException so that Fetch's handler turns it into a failed request.
            if (!bytes.succeeded) throw new IOException(bytes.error);
            text = System.Text.Encoding.UTF8.GetString(bytes.result!);
        }
        else
        {
            var path = Path.IsPathRooted(_source) ? _source : Path.Combine(_contentFolder, _source);
            // Checked before reading, so an oversized file is not loaded. Length throws
            // FileNotFoundException for a missing file, which is an IOException and so also ends
            // as a failed fetch.
            if (new FileInfo(path).Length > MaxBytes) throw new InvalidDataException($"{path} is over {MaxBytes} bytes");
            text = await File.ReadAllTextAsync(path).ConfigureAwait(false);
        }
        var values = Parse(text);
        // Reached only after parsing succeeded, so malformed text cannot replace a good copy.
        WriteCache(values, now);
        return (values, now);
    }

    /// <summary>A JSON object's members as texts: strings as they are, numbers and booleans as written.</summary>
    public static Dictionary<string, string> Parse(string json)
    {
        var root = JsonNode.Parse(json) as JsonObject ?? throw new InvalidDataException("the remote values are not a JSON object");
        var values = new Dictionary<string, string>();
        foreach (var (key, node) in root)
        {
            // Nulls, arrays and nested objects are skipped: {"a":5,"b":true,"c":[1],"d":null}
            // gives a as 5 and b as true, and leaves c and d to their defaults.
            if (node is not JsonValue v) continue;
            values[key] = v.GetValueKind() switch
            {
                JsonValueKind.String => v.GetValue<string>(),
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => v.ToJsonString(),
            };
        }
        return values;
    }

    (Dictionary<string, string> values, DateTime at)? ReadCache()
    {
        try
        {
            if (!File.Exists(_cachePath)) return null;
            var root = JsonNode.Parse(File.ReadAllText(_cachePath)) as JsonObject;
            // A copy taken from another source is ignored, so changing the setting takes effect at
            // the next fetch whatever the copy's age.
            if (root?["source"]?.GetValue<string>() != _source) return null;
            if (root["fetchTime"]?.GetValue<string>() is not { } time || root["values"] is not JsonObject values) return null;
            if (!DateTime.TryParse(time, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at)) return null;
            return (Parse(values.ToJsonString()), at);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or InvalidOperationException)
        {
            // A damaged copy only means fetching again.
            return null;
        }
    }

    /// <summary>
    /// Failure here is only logged; the fetch still succeeds with the values in memory.
    /// </summary>
    void WriteCache(Dictionary<string, string> values, DateTime at)
    {
        var root = new JsonObject
        {
            ["source"] = _source,
            ["fetchTime"] = at.ToString("o", CultureInfo.InvariantCulture),
            ["values"] = new JsonObject(values.Select(kv => KeyValuePair.Create(kv.Key, (JsonNode?)JsonValue.Create(kv.Value)))),
        };
        try
        {
            // Writing beside the copy and then moving over it keeps the previous copy whole if the
            // write is cut short.
            var temp = _cachePath + ".tmp";
            File.WriteAllText(temp, root.ToJsonString());
            File.Move(temp, _cachePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Debug.LogWarning($"Remote configuration: cannot keep a copy in {_cachePath}: {e.Message}");
        }
    }
}
