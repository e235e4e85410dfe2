namespace Engine;

/// <summary>A state of a layer: what it plays, how fast, and where it can go.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorStateTransition> _transitions = new();
    internal readonly List<Func<StateMachineBehaviour>> behaviourFactories = new();

    internal AnimatorState(AnimatorStateMachine machine, string name, int index)
    {
        stateMachine = machine;
        this.name = name;
        this.index = index;
        nameHash = NameHash.Of(name);
        fullPathHash = NameHash.Of(machine.layer.name + "." + name);
    }

    internal AnimatorStateMachine stateMachine { get; }
    internal int index { get; }

    public string name { get; }
    public int nameHash { get; }
    /// <summary>Hash of "LayerName.StateName".</summary>
    public int fullPathHash { get; }

    /// <summary>A clip or blend tree; an empty state drives no bone and lasts one second.</summary>
    public Motion? motion;

    public float speed = 1f;

    /// <summary>A float or int parameter multiplying <see cref="speed"/>; none when null.</summary>
    public string? speedParameter;

    /// <summary>Overrides the motion's own loop flag when set.</summary>
    public bool? loop;

    public string? tag;

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;
    internal List<AnimatorStateTransition> transitionList => _transitions;

    internal bool effectiveLoop => loop ?? motion?.isLooping ?? false;

    string? _hashedSpeedParameter;
    int _speedParameterHash;

    /// <summary>Hash of <see cref="speedParameter"/>, recomputed only when the name changes.</summary>
    internal int speedParameterHash
    {
        get
        {
            if (!ReferenceEquals(_hashedSpeedParameter, speedParameter))
            {
                _hashedSpeedParameter = speedParameter;
                _speedParameterHash = NameHash.Of(speedParameter);
            }
            return _speedParameterHash;
        }
    }

    string? _hashedTag;
    int _tagHash;

    internal int tagHash
    {
        get
        {
            if (!ReferenceEquals(_hashedTag, tag))
            {
                _hashedTag = tag;
                _tagHash = NameHash.Of(tag);
            }
            return _tagHash;
        }
    }

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        stateMachine.CheckOwn(destination);
        var t = new AnimatorStateTransition(stateMachine, this, destination);
        _transitions.Add(t);
        stateMachine.layer.owner.Touch();
        return t;
    }

    /// <summary>Each animator playing the controller gets its own instance, made here and set up by <paramref name="configure"/>.</summary>
    public AnimatorState AddStateMachineBehaviour<T>(Action<T>? configure = null) where T : StateMachineBehaviour, new()
    {
        behaviourFactories.Add(() =>
        {
            var b = new T();
            configure?.Invoke(b);
            return b;
        });
        stateMachine.layer.owner.Touch();
        return this;
    }

    public override string ToString() => name;
}
