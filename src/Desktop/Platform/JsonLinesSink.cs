using System.Text;
using System.Threading.Channels;

namespace Desktop.Platform;

/// <summary>
/// Appends lines to a file in the data folder and, when a collector address is set, posts each one there.
/// A background worker does both, so the main thread never waits for the disk or the network; when the queue
/// is full new lines are dropped rather than held.
/// </summary>
public sealed class JsonLinesSink : IDisposable
{
    const int MaxPending = 1000;
    static readonly TimeSpan PostTimeout = TimeSpan.FromSeconds(10);

    readonly string _path;
    readonly string _label;
    readonly Uri? _collector;
    readonly HttpClient? _http;
    readonly Channel<string> _queue = Channel.CreateBounded<string>(new BoundedChannelOptions(MaxPending)
    {
        FullMode = BoundedChannelFullMode.DropWrite,
        SingleReader = true,
    });
    readonly Task _worker;
    bool _disposed;

    /// <param name="label">Names the service in log lines ("Attribution").</param>
    public JsonLinesSink(string path, string? collectorUrl, string label)
    {
        _path = path;
        _label = label;
        if (!string.IsNullOrWhiteSpace(collectorUrl))
        {
            if (Engine.HttpAddress.IsHttp(collectorUrl, out var u)) _collector = u;
            else Engine.Debug.LogWarning($"{label}: the collector address '{collectorUrl}' is not an http or https address; events stay in the log.");
        }
        if (_collector != null) _http = new HttpClient { Timeout = PostTimeout };
        _worker = Task.Run(DrainAsync);
    }

    public string Path => _path;

    public void Write(string line)
    {
        if (_disposed) return;
        _queue.Writer.TryWrite(line);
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
                    await File.AppendAllTextAsync(_path, line + "\n").ConfigureAwait(false);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Engine.Debug.LogWarning($"{_label}: cannot write {_path}: {e.Message}");
                }
                if (_http == null) continue;
                try
                {
                    using var content = new StringContent(line, Encoding.UTF8, "application/json");
                    using var response = await _http.PostAsync(_collector, content).ConfigureAwait(false);
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
                {
                    Engine.Debug.LogWarning($"{_label}: posting to {_collector} failed: {e.Message}");
                }
            }
        }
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
