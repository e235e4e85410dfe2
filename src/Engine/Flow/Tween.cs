namespace Engine;

/// <summary>
/// Handle of a running tween. Configure it with the fluent setters (<see cref="TweenSettings"/>), control it
/// with the methods here. A tween starts playing on creation, reads its start value when its delay has passed,
/// and by default kills itself when it completes. Handles are never reused, so a kept handle of a finished
/// tween is safe to call (it does nothing).
/// </summary>
public abstract class Tween
{
    internal TweenManager? manager;
    internal Sequence? parent;

    internal float duration;
    internal float delay;
    internal Ease ease;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool independentUpdate;
    internal bool relative;
    internal bool autoKill = true;
    internal object? target;
    internal Action? onStart, onUpdate, onComplete, onKill;
    /// <summary>Runs just before OnComplete; delayed calls keep their callback here so OnComplete stays free.</summary>
    internal Action? onReachedEnd;

    bool _active = true;
    bool _playing = true;
    bool _started;
    bool _complete;
    // Doubles, so sixty frames of 1/60 s add up to a whole second.
    double _delayElapsed;
    double _position;
    int _renderedLoop = -1;

    // Forgives float round-off in frame deltas at the end of a loop or delay.
    const double EndTolerance = 1e-6;

    private protected Tween(float duration)
    {
        this.duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => duration;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => (float)_position;

    public float Delay => delay;
    public int Loops => loops;
    public object? Target => target;

    /// <summary>Loops played to their end.</summary>
    public int CompletedLoops => duration <= 0f ? (_complete ? Math.Max(1, loops) : 0) : (int)Math.Min(_position / duration + EndTolerance, loops < 0 ? int.MaxValue : loops);

    /// <summary>False once killed (by <see cref="Kill"/>, by completing with auto-kill, or because its target was destroyed).</summary>
    public bool IsActive() => _active;

    public bool IsPlaying() => _active && _playing && !_complete;

    /// <summary>True once it reached its end (a tween kept alive with SetAutoKill(false) stays complete until restarted).</summary>
    public bool IsComplete() => _complete;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end value and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!_active) return;
        if (complete && !_complete) CompleteCore(killAfter: false);
        KillInternal(notify: true);
    }

    public void Pause() => _playing = false;

    public void Play()
    {
        if (_active) _playing = true;
    }

    public void TogglePause() => _playing = !_playing && _active;

    /// <summary>Goes back to the start value and plays again, delay included.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!_active) return;
        RewindCore();
        _delayElapsed = includeDelay ? 0f : delay;
        _playing = true;
    }

    /// <summary>Goes back to the start value and pauses.</summary>
    public void Rewind()
    {
        if (!_active) return;
        RewindCore();
        _delayElapsed = 0f;
        _playing = false;
    }

    /// <summary>Jumps to the end value and fires OnComplete (an endless loop ends at the end of a forward pass).</summary>
    public void Complete()
    {
        if (!_active || _complete) return;
        CompleteCore(killAfter: autoKill);
    }

    /// <summary>A coroutine wait that ends when the tween completes or dies.</summary>
    public WaitWhile WaitForCompletion() => new(() => _active && !_complete);

    /// <summary>A coroutine wait that ends when the tween dies.</summary>
    public WaitWhile WaitForKill() => new(() => _active);

    // ---- what each kind of tween supplies ----

    /// <summary>Reads start values from the target. Called once, when the delay has passed.</summary>
    internal virtual void OnFirstStart() { }

    /// <summary>Shows the tween at <paramref name="time"/> seconds into a loop (0 … Duration).</summary>
    internal abstract void Render(float time, bool forward);

    /// <summary>Puts the target back to its state at time 0 (only called once started).</summary>
    internal virtual void RenderRewound() => Render(0f, true);

    /// <summary>Sequences render the end of a loop before starting the next one, so no step is skipped.</summary>
    internal virtual bool RendersLoopEnds => false;

    internal virtual void OnLoopBegins(bool forward) { }

    internal virtual void OnKilled(bool notify) { }

    /// <summary>The eased fraction for a time within the loop.</summary>
    private protected float EasedFraction(float time) => duration > 0f ? Easing.Evaluate(ease, time / duration) : 1f;

    // ---- driving ----

    internal bool Started => _started;

    internal static bool IsTargetGone(object? target) => target switch
    {
        Component c => c.destroyed,
        GameObject g => g.destroyed,
        _ => false,
    };

    /// <summary>Advances a top-level tween by one frame.</summary>
    internal void Advance(float dt)
    {
        if (!_active || !_playing || _complete) return;
        if (IsTargetGone(target)) { KillInternal(notify: false); return; }
        if (_delayElapsed < delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < delay - EndTolerance) return;
            dt = (float)Math.Max(0.0, _delayElapsed - delay);
            _delayElapsed = delay;
        }
        if (!EnsureStarted()) return;
        _position += dt;
        bool finished = Goto(_position, EffectiveLoops);
        if (!_active) return;
        onUpdate?.Invoke();
        if (finished && _active && !_complete) ReachEnd(killAfter: autoKill);
    }

    /// <summary>Shows a nested tween at <paramref name="position"/> seconds after its start within its sequence.</summary>
    internal void SeekFromParent(float position)
    {
        if (!_active) return;
        if (IsTargetGone(target)) { KillInternal(notify: false); return; }
        if (!EnsureStarted()) return;
        int effectiveLoops = EffectiveLoops;
        float total = duration * effectiveLoops;
        if (position >= total && _complete) return;   // already shown at its end
        if (position < total) _complete = false;
        _position = Math.Clamp(position, 0f, total);
        bool finished = Goto(_position, effectiveLoops);
        if (!_active) return;
        onUpdate?.Invoke();
        if (finished && _active && !_complete) ReachEnd(killAfter: false);
    }

    /// <summary>Nested tweens cannot loop forever; their last loop is the first.</summary>
    internal int EffectiveLoops => loops < 0 && parent != null ? 1 : loops;

    /// <summary>Length inside a sequence: delay plus all loops.</summary>
    internal float NestedLength => delay + duration * (loops < 0 ? 1 : loops);

    internal void RewindFromParent()
    {
        if (!_active || !_started) return;
        RewindCore();
    }

    internal void KillFromParent(bool notify) => KillInternal(notify);

    bool EnsureStarted()
    {
        if (_started) return true;
        _started = true;
        OnFirstStart();
        onStart?.Invoke();
        return _active;
    }

    /// <summary>Renders the given position; returns true when it is at or past the end of the last loop.</summary>
    bool Goto(double position, int effectiveLoops)
    {
        bool finished;
        int loop;
        float local;
        if (duration <= 0f)
        {
            finished = true;
            loop = Math.Max(1, effectiveLoops) - 1;
            local = 0f;
        }
        else if (effectiveLoops >= 0 && position >= (double)duration * effectiveLoops - EndTolerance)
        {
            finished = true;
            loop = effectiveLoops - 1;
            local = duration;
        }
        else
        {
            finished = false;
            loop = (int)Math.Min(position / duration, int.MaxValue - 1);
            local = (float)(position - (double)loop * duration);
        }
        if (loop != _renderedLoop)
        {
            if (_renderedLoop >= 0 && RendersLoopEnds)
            {
                bool wasForward = !IsBackwardLoop(_renderedLoop);
                Render(wasForward ? duration : 0f, wasForward);
                if (!_active) return false;
            }
            _renderedLoop = loop;
            bool forward = !IsBackwardLoop(loop);
            if (loop > 0 && loopType == LoopType.Restart && RendersLoopEnds) RenderRewound();
            OnLoopBegins(forward);
            if (!_active) return false;
        }
        bool backwards = IsBackwardLoop(loop);
        Render(backwards ? duration - local : local, !backwards);
        return finished;
    }

    bool IsBackwardLoop(int loop) => loopType == LoopType.Yoyo && (loop & 1) == 1;

    void CompleteCore(bool killAfter)
    {
        _delayElapsed = delay;
        if (!EnsureStarted()) return;
        int effectiveLoops = EffectiveLoops;
        if (effectiveLoops < 0)
        {
            // Endless: finish on the end value of a forward pass.
            _position = duration;
            _renderedLoop = 0;
            Render(duration, true);
        }
        else
        {
            _position = duration * effectiveLoops;
            Goto(_position, effectiveLoops);
        }
        if (!_active) return;
        onUpdate?.Invoke();
        if (_active && !_complete) ReachEnd(killAfter);
    }

    void ReachEnd(bool killAfter)
    {
        _complete = true;
        onReachedEnd?.Invoke();
        onComplete?.Invoke();
        if (killAfter && _active) KillInternal(notify: true);
    }

    void RewindCore()
    {
        _complete = false;
        _position = 0f;
        if (_started)
        {
            RenderRewound();
            _renderedLoop = 0;
            OnLoopBegins(true);
        }
        else _renderedLoop = -1;
    }

    internal void KillInternal(bool notify)
    {
        if (!_active) return;
        _active = false;
        _playing = false;
        OnKilled(notify);
        if (notify) onKill?.Invoke();
    }

    /// <summary>Applies the manager's defaults; called once when the tween is created.</summary>
    internal void Register(TweenManager owner)
    {
        manager = owner;
        if (this is not Sequence) ease = owner.DefaultEase;
        loopType = owner.DefaultLoopType;
        autoKill = owner.DefaultAutoKill;
        owner.Add(this);
    }
}
