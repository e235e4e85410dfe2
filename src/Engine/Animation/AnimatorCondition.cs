namespace Engine;

public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set (the transition then consumes it).</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test of a transition on a parameter.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        this.mode = mode;
        this.threshold = threshold;
        this.parameter = parameter;
    }

    public AnimatorConditionMode mode { get; }
    public float threshold { get; }
    public string parameter { get; }

    /// <summary>Index in the owning controller's parameters, set when the controller compiles.</summary>
    internal int parameterIndex = -1;

    public override string ToString() => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot ? $"{mode} {parameter}" : $"{parameter} {mode} {threshold}";
}
