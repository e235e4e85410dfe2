namespace Engine;

/// <summary>Runs the active tweens once per frame, after coroutines.</summary>
public sealed partial class TweenManager
{
    public const Ease StartingEase = Ease.OutQuad;

    readonly Runtime _rt;
    readonly List<Tween> _tweens = new(64);

    internal TweenManager(Runtime rt) => _rt = rt;

    /// <summary>Ease given to new tweens (sequences always start linear).</summary>
    public Ease DefaultEase { get; set; } = StartingEase;
    public LoopType DefaultLoopType { get; set; } = LoopType.Restart;
    public bool DefaultAutoKill { get; set; } = true;

    /// <summary>Jolts of shakes; seeded so shakes repeat run to run. Kept apart from gameplay randomness.</summary>
    internal Random ShakeRandom { get; set; } = new(0x5EED);

    /// <summary>Puts the defaults back: out-quad ease, restart loops, auto-kill.</summary>
    public void ResetDefaults()
    {
        DefaultEase = StartingEase;
        DefaultLoopType = LoopType.Restart;
        DefaultAutoKill = true;
    }

    /// <summary>Live top-level tweens (a sequence counts once).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++) if (IsTopLevel(_tweens[i])) n++;
            return n;
        }
    }

    static bool IsTopLevel(Tween t) => t.IsActive() && t.parent == null;

    internal void Add(Tween t) => _tweens.Add(t);

    /// <summary>Advances scaled tweens by <paramref name="scaledDelta"/> and real-time ones by <paramref name="unscaledDelta"/>.</summary>
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        // Tweens made during this pass (from callbacks) start next frame.
        int count = _tweens.Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (!IsTopLevel(t)) continue;
                try
                {
                    t.Advance(t.independentUpdate ? unscaledDelta : scaledDelta);
                }
                catch (Exception e) when (!_rt.RethrowExceptions)
                {
                    // A tween whose setter or callback throws would throw every frame; drop it.
                    Debug.LogError($"Tween on {t.target?.ToString() ?? "no target"}: {e}");
                    t.KillInternal(notify: false);
                }
            }
        }
        finally
        {
            Compact();
        }
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (!IsTopLevel(t)) continue;
            _tweens[w++] = t;
        }
        if (w < _tweens.Count) _tweens.RemoveRange(w, _tweens.Count - w);
    }

    /// <summary>Kills the tweens of <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        // Completing may start new tweens from callbacks; those are left alone.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!IsTopLevel(t) || !Equals(t.target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        int n = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!IsTopLevel(t)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int Pause(object target) => ForTarget(target, static t => t.Pause());

    public int Play(object target) => ForTarget(target, static t => t.Play());

    /// <summary>True while a live, unfinished tween (playing or paused) has this target.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (IsTopLevel(t) && !t.IsComplete() && Equals(t.target, target) && !Tween.IsTargetGone(t.target)) return true;
        }
        return false;
    }

    int ForTarget(object target, Action<Tween> action)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!IsTopLevel(t) || !Equals(t.target, target)) continue;
            action(t);
            n++;
        }
        return n;
    }
}
