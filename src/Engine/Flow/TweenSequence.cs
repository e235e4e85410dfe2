namespace Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline. Nested tweens leave the manager and play as the sequence's
/// time reaches them; each reads its start value when it first starts, so appended moves chain. Fill a
/// sequence before its first frame.
/// </summary>
public sealed class Sequence : Tween
{
    struct Item
    {
        public float at;
        public Tween? tween;
        public Action? callback;
        public bool fired;
    }

    readonly List<Item> _items = new();
    float _lastInsertAt;

    internal Sequence() : base(0f) => ease = Ease.Linear;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds a tween at the start time of the one added last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastInsertAt, tween);

    /// <summary>Adds a pause after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        if (float.IsFinite(seconds) && seconds > 0f) duration += seconds;
        return this;
    }

    /// <summary>Adds a callback after everything so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        float at = ValidTime(atPosition);
        _items.Add(new Item { at = at, callback = callback });
        duration = MathF.Max(duration, at);
        return this;
    }

    /// <summary>Adds a tween starting at <paramref name="atPosition"/> seconds (plus the tween's own delay).</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.parent != null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (!tween.IsActive() || tween.Started) throw new InvalidOperationException("Only new tweens can join a sequence.");
        float at = ValidTime(atPosition);
        tween.parent = this;
        _items.Add(new Item { at = at, tween = tween });
        _lastInsertAt = at;
        duration = MathF.Max(duration, at + tween.NestedLength);
        return this;
    }

    static float ValidTime(float t) => float.IsFinite(t) && t > 0f ? t : 0f;

    void EnsureEditable()
    {
        if (Started || !IsActive()) throw new InvalidOperationException("A sequence cannot change once it has started or been killed.");
    }

    internal override bool RendersLoopEnds => true;

    internal override void Render(float time, bool forward)
    {
        float t = duration > 0f ? Easing.Evaluate(ease, time / duration) * duration : 0f;
        if (forward) RenderForward(t);
        else RenderBackward(t);
    }

    void RenderForward(float t)
    {
        var items = _items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.callback != null)
            {
                if (item.fired || t < item.at) continue;
                item.fired = true;
                items[i] = item;
                item.callback();
            }
            else
            {
                var tw = item.tween!;
                float start = item.at + tw.delay;
                if (t < start) continue;
                tw.SeekFromParent(t - start);
            }
            if (!IsActive()) return;
        }
    }

    // A yoyo pass back: later steps unwind first; callbacks fire only forwards.
    void RenderBackward(float t)
    {
        var items = _items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var tw = items[i].tween;
            if (tw == null || !tw.Started) continue;
            float start = items[i].at + tw.delay;
            tw.SeekFromParent(MathF.Max(0f, t - start));
            if (!IsActive()) return;
        }
    }

    internal override void RenderRewound()
    {
        var items = _items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var tw = items[i].tween;
            if (tw != null) tw.RewindFromParent();
        }
    }

    internal override void OnLoopBegins(bool forward)
    {
        if (!forward) return;
        var items = _items;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].callback == null || !items[i].fired) continue;
            var item = items[i];
            item.fired = false;
            items[i] = item;
        }
    }

    internal override void OnKilled(bool notify)
    {
        var items = _items;
        for (int i = 0; i < items.Count; i++) items[i].tween?.KillFromParent(notify);
    }
}
