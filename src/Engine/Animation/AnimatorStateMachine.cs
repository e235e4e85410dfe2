namespace Engine;

/// <summary>The states of one layer, the transitions from any state, and the state the layer starts in.</summary>
public sealed class AnimatorStateMachine
{
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorStateTransition> _anyStateTransitions = new();
    AnimatorState? _defaultState;

    internal AnimatorStateMachine(AnimatorControllerLayer layer) => this.layer = layer;

    internal AnimatorControllerLayer layer { get; }

    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyStateTransitions;
    internal List<AnimatorStateTransition> anyStateTransitionList => _anyStateTransitions;

    /// <summary>The state the layer enters first; the first state added when not set.</summary>
    public AnimatorState? defaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set
        {
            if (value != null && value.stateMachine != this) throw new ArgumentException($"State '{value.name}' belongs to another layer.", nameof(value));
            _defaultState = value;
            layer.owner.Touch();
        }
    }

    public AnimatorState AddState(string name, Motion? motion = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (FindState(name) != null) throw new ArgumentException($"Layer '{layer.name}' already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(this, name, _states.Count) { motion = motion };
        _states.Add(s);
        layer.owner.Touch();
        return s;
    }

    /// <summary>A transition checked every frame whatever the current state, before the state's own transitions.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        CheckOwn(destination);
        var t = new AnimatorStateTransition(this, null, destination);
        _anyStateTransitions.Add(t);
        layer.owner.Touch();
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states) if (s.name == name) return s;
        return null;
    }

    internal void CheckOwn(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.stateMachine != this) throw new ArgumentException($"State '{state.name}' belongs to another layer.", nameof(state));
    }
}
