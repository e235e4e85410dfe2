/*
 * Plays one layer: Step moves time and changes state, and Sample builds the pose from what Step
 * left. Step enters the first state, takes a queued request, advances time, tries transitions and
 * then runs update callbacks; Go makes every change of state after that first entry. A callback
 * may change the animator's generation, so the callback loops check Stale after each call and
 * stop. A _fadeDuration above zero marks a fade, and _source tells a live source state from a
 * frozen pose.
 */
namespace Engine;

/// <summary>
/// One layer's state machine as it plays on one animator: the current state and its time, a cross-fade from
/// the previous state (or from a frozen pose when a fade is interrupted), queued Play/CrossFade requests and
/// the state behaviours.
/// </summary>
internal sealed class LayerPlayback
{
    readonly Animator _animator;
    readonly int _generation;
    readonly StateMachineBehaviour[][] _behaviours;   // by state index
    /// <summary>
    /// _sourcePose is resampled while _source is set and otherwise keeps the frozen pose. The blend
    /// needs its own pose because Pose.Blend clears its destination before reading its inputs.
    /// </summary>
    readonly Pose _currentPose = new(), _sourcePose = new(), _blendPose = new();

    AnimatorState? _current;
    float _time, _previousTime;   // normalized
    bool _entered;

    AnimatorState? _source;       // null with a frozen source pose
    float _sourceTime;
    float _fadeElapsed, _fadeDuration;

    /// <summary>
    /// One slot only: a later request replaces one that has not been taken yet.
    /// </summary>
    AnimatorState? _pending;
    float _pendingTime, _pendingFade;

    public LayerPlayback(Animator animator, AnimatorControllerLayer layer, int generation)
    {
        _animator = animator;
        this.layer = layer;
        _generation = generation;
        var states = layer.stateMachine.states;
        // Lookups use AnimatorState.index, so that index must equal the state's position in this
        // list.
        _behaviours = new StateMachineBehaviour[states.Count][];
        for (int i = 0; i < states.Count; i++)
        {
            var factories = states[i].behaviourFactories;
            var made = new StateMachineBehaviour[factories.Count];
            for (int b = 0; b < made.Length; b++) made[b] = factories[b]();
            _behaviours[i] = made;
        }
        Reset();
    }

    public AnimatorControllerLayer layer { get; }
    public int index => layer.index;
    public float weight;
    public bool[]? mask;

    public bool inTransition => _fadeDuration > 0f;
    public AnimatorState? currentState => _current;

    /// <summary>
    /// Runs no exit callbacks and keeps the behaviour instances and the mask; the next Step enters
    /// the default state, or a state requested before it.
    /// </summary>
    public void Reset()
    {
        weight = layer.defaultWeight;
        _current = layer.stateMachine.defaultState;
        _time = _previousTime = 0f;
        _entered = false;
        _source = null;
        _fadeElapsed = _fadeDuration = 0f;
        _pending = null;
    }

    public void ForEachBehaviour(Action<StateMachineBehaviour> call)
    {
        foreach (var list in _behaviours)
            foreach (var b in list) call(b);
    }

    public T? FindBehaviour<T>() where T : class
    {
        foreach (var list in _behaviours)
            foreach (var b in list)
                if (b is T t) return t;
        return null;
    }

    /// <summary>Queues a jump (fade 0) or cross-fade (seconds) to a state for the next evaluation.</summary>
    public void Request(AnimatorState state, float normalizedTime, float fadeSeconds)
    {
        _pending = state;
        _pendingTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        _pendingFade = float.IsFinite(fadeSeconds) && fadeSeconds > 0f ? fadeSeconds : 0f;
    }

    public AnimatorStateInfo CurrentInfo()
    {
        // Before the first Step a queued state is reported as current, since it will be entered
        // instead of the default. Later requests show only once Step has taken them.
        var s = _pending != null && !_entered ? _pending : _current;
        return s == null ? default : Info(s, s == _pending && !_entered ? _pendingTime : _time);
    }

    bool Stale => _animator.generation != _generation;

    /// <summary>Runs the state machine for one frame of <paramref name="dt"/> animator seconds.</summary>
    public void Step(float dt)
    {
        if (_current == null && _pending == null) return;
        if (!_entered)
        {
            // Set, and _pending cleared, before the callbacks run, so a Request made in
            // OnStateEnter survives and is taken just below in the same Step. The first entry
            // ignores the fade time, as there is nothing to fade from.
            _entered = true;
            if (_pending != null) { _current = _pending; _time = _pendingTime; _pending = null; }
            Enter(_current!);
            if (Stale) return;
        }
        if (_pending != null)
        {
            var target = _pending;
            // Cleared before Go so that a request made by its callbacks is kept for the next Step.
            _pending = null;
            Go(target, _pendingFade, _pendingTime);
            if (Stale) return;
        }

        Advance(dt);
        if (TryTransitions() && Stale) return;

        // Read after the transitions, so a state entered this frame also gets its first update
        // this frame.
        var behaviours = _behaviours[_current!.index];
        if (behaviours.Length == 0) return;
        var info = Info(_current, _time);
        for (int i = 0; i < behaviours.Length; i++)
        {
            behaviours[i].OnStateUpdate(_animator, info, index);
            if (Stale) return;
        }
    }

    void Advance(float dt)
    {
        var s = _current!;
        _previousTime = _time;
        // Converts seconds to cycles: 0.1 s at speed 2 in a 0.5 s motion adds 0.4. A negative
        // speed runs time backwards.
        _time += dt * Speed(s) / Length(s);
        if (_fadeDuration <= 0f) return;
        // The absolute value lets a fade finish even when dt is negative.
        _fadeElapsed += MathF.Abs(dt);
        if (_source != null) _sourceTime += dt * Speed(_source) / Length(_source);
        if (_fadeElapsed >= _fadeDuration)
        {
            _source = null;
            _fadeElapsed = _fadeDuration = 0f;
        }
    }

    bool TryTransitions()
    {
        var any = layer.stateMachine.anyStateTransitionList;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // _current is already the target during a fade, so this also keeps a condition that
            // stays true from restarting the fade every frame.
            if (!t.canTransitionToSelf && t.destinationState == _current) continue;
            if (Passes(t)) { Fire(t); return true; }
        }
        // A state's own transitions wait until the fade into it is over.
        if (_fadeDuration > 0f) return false;
        var own = _current!.transitionList;
        for (int i = 0; i < own.Count; i++)
        {
            if (Passes(own[i])) { Fire(own[i]); return true; }
        }
        return false;
    }

    bool Passes(AnimatorStateTransition t)
    {
        var conditions = t.conditionList;
        if (conditions.Count == 0 && !t.hasExitTime) return false;
        if (t.hasExitTime && !ExitTimeReached(t.exitTime)) return false;
        for (int i = 0; i < conditions.Count; i++)
            if (!_animator.Holds(conditions[i])) return false;
        return true;
    }

    bool ExitTimeReached(float exitTime)
    {
        // True only in the step that crosses the exit point of a cycle. With exit time 0.75, going
        // from 0.7 to 0.8 raises the floor from -1 to 0 and passes; 0.8 to 0.9 does not, and 1.7
        // to 1.8 passes again.
        if (_current!.effectiveLoop && exitTime < 1f)
            return MathF.Floor(_time - exitTime) > MathF.Floor(_previousTime - exitTime);
        return _time >= exitTime;
    }

    void Fire(AnimatorStateTransition t)
    {
        var conditions = t.conditionList;
        for (int i = 0; i < conditions.Count; i++) _animator.ConsumeIfTrigger(conditions[i]);
        // A duration that is not fixed is a fraction of the state being left: 0.25 of a 2 s state
        // fades for 0.5 s. It must be worked out before Go replaces _current.
        float fade = t.hasFixedDuration ? t.duration : t.duration * Length(_current!);
        Go(t.destinationState, fade, t.offset);
    }

    /// <summary>Leaves the current state (exit callbacks first) and enters <paramref name="target"/>, fading when asked.</summary>
    void Go(AnimatorState target, float fadeSeconds, float startTime)
    {
        var old = _current!;
        float oldTime = _time;
        if (fadeSeconds > 0f)
        {
            if (_fadeDuration > 0f)
            {
                // Interrupted mid-fade: fade on from exactly what is showing.
                var showing = Sample();
                // Copied because Sample returns a shared pose that its next call overwrites.
                // _source is cleared only afterwards, since Sample still reads it.
                _sourcePose.CopyFrom(showing);
                _source = null;
            }
            else
            {
                _source = old;
                _sourceTime = oldTime;
            }
            _fadeElapsed = 0f;
            _fadeDuration = fadeSeconds;
        }
        else
        {
            _source = null;
            _fadeElapsed = _fadeDuration = 0f;
        }
        _current = target;
        // Both times start equal, so the old state's time cannot count as crossing an exit point
        // in the new one.
        _time = _previousTime = startTime;

        var leaving = _behaviours[old.index];
        if (leaving.Length > 0)
        {
            var info = Info(old, oldTime);
            for (int i = 0; i < leaving.Length; i++)
            {
                leaving[i].OnStateExit(_animator, info, index);
                if (Stale) return;
            }
        }
        Enter(target);
    }

    void Enter(AnimatorState s)
    {
        var entering = _behaviours[s.index];
        if (entering.Length == 0) return;
        var info = Info(s, _time);
        for (int i = 0; i < entering.Length; i++)
        {
            entering[i].OnStateEnter(_animator, info, index);
            if (Stale) return;
        }
    }

    /// <summary>The layer's pose this frame (valid until the next call).</summary>
    public Pose Sample()
    {
        if (_current == null) { _currentPose.Clear(); return _currentPose; }
        SampleState(_current, _time, _currentPose);
        if (_fadeDuration <= 0f) return _currentPose;
        if (_source != null) SampleState(_source, _sourceTime, _sourcePose);
        // The weight runs from 0 to 1: 0.1 s into a 0.4 s fade takes a quarter of the current
        // pose.
        Pose.Blend(_sourcePose, _currentPose, _fadeElapsed / _fadeDuration, _blendPose);
        return _blendPose;
    }

    void SampleState(AnimatorState s, float normalizedTime, Pose into)
    {
        if (s.motion == null) into.Clear();
        else s.motion.Sample(normalizedTime, s.effectiveLoop, _animator, into);
    }

    float Length(AnimatorState s)
    {
        // A state without a motion lasts one second, and the lower bound keeps Advance from
        // dividing by zero.
        float len = s.motion?.GetLength(_animator) ?? 1f;
        return len > 1e-4f ? len : 1e-4f;
    }

    float Multiplier(AnimatorState s) => s.speedParameter == null ? 1f : ((IMotionContext)_animator).GetNumber(s.speedParameterHash);

    float Speed(AnimatorState s) => s.speed * Multiplier(s);

    AnimatorStateInfo Info(AnimatorState s, float normalizedTime)
        => new(s.nameHash, s.fullPathHash, s.tagHash, normalizedTime, Length(s), s.effectiveLoop, s.speed, Multiplier(s));
}
