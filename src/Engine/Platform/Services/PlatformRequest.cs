namespace Engine;

/// <summary>
/// An answer a platform service gives later, possibly from another thread. Game code polls it on the main
/// thread (a coroutine waits on <see cref="isDone"/>), so no callback ever runs off the main thread.
/// </summary>
public sealed class PlatformRequest<T>
{
    volatile bool _done;
    T? _result;
    string? _error;
    bool _cancelled;
    bool _abandoned;

    public bool isDone => _done;

    /// <summary>The answer; default until done, and after a failure.</summary>
    public T? result => _done ? _result : default;

    /// <summary>Why it failed; null when it succeeded or is not done.</summary>
    public string? error => _done ? _error : null;

    public bool isCancelled => _done && _cancelled;
    public bool succeeded => _done && _error == null && !_cancelled;

    public static PlatformRequest<T> Completed(T value)
    {
        var r = new PlatformRequest<T>();
        r.Complete(value);
        return r;
    }

    public static PlatformRequest<T> Failed(string error)
    {
        var r = new PlatformRequest<T>();
        r.Fail(error);
        return r;
    }

    /// <summary>The first completion wins; later ones are ignored.</summary>
    public void Complete(T value)
    {
        bool abandoned;
        lock (this)
        {
            if (_done) return;
            _result = value;
            _done = true;
            abandoned = _abandoned;
        }
        // Nobody will take it: free it on the thread that made it.
        if (abandoned) (value as IDisposable)?.Dispose();
    }

    public void Fail(string error)
    {
        lock (this)
        {
            if (_done) return;
            _error = error;
            _done = true;
        }
    }

    public void Cancel()
    {
        lock (this)
        {
            if (_done) return;
            _cancelled = true;
            _error = "cancelled";
            _done = true;
        }
    }

    /// <summary>
    /// The asker no longer wants the answer: a disposable result (an open stream, a process) is disposed now,
    /// or as soon as it arrives, so nothing it holds outlives the request.
    /// </summary>
    public void Abandon()
    {
        IDisposable? arrived = null;
        lock (this)
        {
            if (_abandoned) return;
            _abandoned = true;
            if (_done) arrived = _result as IDisposable;
        }
        arrived?.Dispose();
    }

    /// <summary>A wait for a coroutine.</summary>
    public WaitUntil Wait() => new(() => isDone);
}
