namespace Engine;

/// <summary>
/// A move to <see cref="destinationState"/> when every condition holds (and, with an exit time, once the
/// state reaches it), cross-fading over <see cref="duration"/>.
/// </summary>
public sealed class AnimatorStateTransition
{
    readonly List<AnimatorCondition> _conditions = new();
    readonly AnimatorStateMachine _machine;

    internal AnimatorStateTransition(AnimatorStateMachine machine, AnimatorState? source, AnimatorState destination)
    {
        _machine = machine;
        sourceState = source;
        destinationState = destination;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? sourceState { get; }
    public AnimatorState destinationState { get; }
    public IReadOnlyList<AnimatorCondition> conditions => _conditions;
    internal List<AnimatorCondition> conditionList => _conditions;

    /// <summary>
    /// Wait for <see cref="exitTime"/> (normalized time of the current state). Below 1 on a looping state it
    /// comes round every cycle; otherwise it holds from that point on.
    /// </summary>
    public bool hasExitTime;
    public float exitTime = 1f;

    /// <summary>Cross-fade length: seconds, or fractions of the current state's length without <see cref="hasFixedDuration"/>.</summary>
    public float duration = 0.25f;
    public bool hasFixedDuration = true;

    /// <summary>Normalized time the destination starts at.</summary>
    public float offset;

    /// <summary>
    /// For transitions from any state: whether it may restart the state already playing. Off by default, so a
    /// bool condition that stays true does not restart the state every frame.
    /// </summary>
    public bool canTransitionToSelf;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        _conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        _machine.layer.owner.Touch();
        return this;
    }

    public AnimatorStateTransition SetExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    /// <summary>Cross-fade length in seconds (0 cuts).</summary>
    public AnimatorStateTransition SetDuration(float seconds)
    {
        duration = seconds;
        hasFixedDuration = true;
        return this;
    }

    public override string ToString() => $"{sourceState?.name ?? "Any State"} -> {destinationState.name}";
}
