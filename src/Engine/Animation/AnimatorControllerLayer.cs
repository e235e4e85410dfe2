namespace Engine;

public enum AnimatorLayerBlendingMode
{
    /// <summary>The layer's pose replaces what lies beneath, by the layer weight.</summary>
    Override,
    /// <summary>The layer's pose (relative to the bind pose) is added on top, scaled by the layer weight.</summary>
    Additive,
}

/// <summary>One layer of a controller: a state machine, a weight and how its pose combines with the layers beneath.</summary>
public sealed class AnimatorControllerLayer
{
    internal AnimatorControllerLayer(AnimatorController owner, string name, int index)
    {
        this.owner = owner;
        this.name = name;
        this.index = index;
        stateMachine = new AnimatorStateMachine(this);
    }

    internal AnimatorController owner { get; }
    internal int index { get; }

    public string name { get; }

    /// <summary>The weight the layer starts with. Layer 0 always plays at full weight.</summary>
    public float defaultWeight;

    public AnimatorLayerBlendingMode blendingMode;

    /// <summary>When set, the layer drives only these bones.</summary>
    public BoneMask? boneMask;

    public AnimatorStateMachine stateMachine { get; }

    public override string ToString() => name;
}
