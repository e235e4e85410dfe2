using System.Collections;

namespace Engine;

/// <summary>Handle of a running coroutine; yield it to wait for it.</summary>
public sealed class Coroutine
{
    internal Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal object? wait;
    internal float until;       // end of a timed wait, so wait objects can be cached and shared
    internal int waitFrame;     // frame of the yield; a wait never ends in the frame it began
    internal bool fixedStepped;
    internal bool done;

    internal Coroutine(Component owner) => this.owner = owner;

    public bool isDone => done;
}

/// <summary>Waits this many scaled seconds (never ends while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Waits this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
}

/// <summary>Resumes once the condition is true (checked each frame).</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
}

/// <summary>Resumes once the condition is false (checked each frame).</summary>
public sealed class WaitWhile
{
    public readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) => this.condition = condition;
}

/// <summary>
/// Runs coroutines after Update each frame. A coroutine runs to its first yield when started; `yield return null`
/// waits one frame; nested enumerators run inline; yielding a <see cref="Coroutine"/> waits for it.
/// </summary>
public sealed class Coroutines
{
    readonly Runtime _rt;
    readonly List<Coroutine> _running = new();
    readonly List<Coroutine> _added = new();
    int _tickDepth;

    internal Coroutines(Runtime rt) => _rt = rt;

    public int Count => _running.Count + _added.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        if (owner._destroyed || owner._gameObject == null || !owner._gameObject.activeInHierarchy)
            throw new InvalidOperationException($"Coroutine couldn't be started because '{owner}' is inactive.");
        var co = new Coroutine(owner);
        co.stack.Push(routine);
        Advance(co);
        if (!co.done) (_tickDepth > 0 ? _added : _running).Add(co);
        return co;
    }

    internal void Stop(Coroutine co) => co.done = true;

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++) if (_running[i].owner == owner) _running[i].done = true;
        for (int i = 0; i < _added.Count; i++) if (_added[i].owner == owner) _added[i].done = true;
    }

    internal void AfterFixedStep()
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].wait is WaitForFixedUpdate) _running[i].fixedStepped = true;
    }

    internal void Tick()
    {
        _tickDepth++;
        try
        {
            var list = _running;
            for (int i = 0; i < list.Count; i++)
            {
                var co = list[i];
                if (co.done) continue;
                bool ready;
                try
                {
                    ready = Ready(co);
                }
                catch (Exception e) when (!_rt.RethrowExceptions)
                {
                    Debug.LogError($"Coroutine on {co.owner}: {e}");
                    co.done = true;
                    continue;
                }
                if (!ready) continue;
                co.wait = null;
                Advance(co);
            }
        }
        finally
        {
            _tickDepth--;
        }
        _running.RemoveAll(static c => c.done);
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
    }

    bool Ready(Coroutine co)
    {
        var clock = _rt.Clock;
        // A fixed-update wait yielded inside FixedUpdate ends after that same step.
        if (co.waitFrame == clock.frameCount && co.wait is not WaitForFixedUpdate) return false;
        switch (co.wait)
        {
            case null: return true;
            case WaitForSeconds: return clock.time >= co.until - 1e-6f;
            case WaitForSecondsRealtime: return clock.unscaledTime >= co.until - 1e-6f;
            case WaitForFixedUpdate: return co.fixedStepped;
            case WaitUntil w: return w.condition();
            case WaitWhile w: return !w.condition();
            case Coroutine other: return other.done;
            default: return true;
        }
    }

    void Advance(Coroutine co)
    {
        while (!co.done)
        {
            if (co.owner._destroyed) { co.done = true; return; }
            var top = co.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e) when (!_rt.RethrowExceptions)
            {
                Debug.LogError($"Coroutine on {co.owner}: {e}");
                co.done = true;
                return;
            }
            if (!more)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { co.done = true; return; }
                continue;
            }
            var y = top.Current;
            var clock = _rt.Clock;
            switch (y)
            {
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.until = clock.time + w.seconds;
                    break;
                case WaitForSecondsRealtime w:
                    co.until = clock.unscaledTime + w.seconds;
                    break;
                case WaitForFixedUpdate:
                    co.fixedStepped = false;
                    break;
            }
            co.wait = y;
            co.waitFrame = clock.frameCount;
            return;
        }
    }
}
