namespace CashJet.Runner;

/// <summary>The character animator's parameters the runner writes, hashed once.</summary>
public static class AnimatorKeys
{
    /// <summary>Walk (1) to air (0) blend.</summary>
    public static readonly int X = Animator.StringToHash("x");
    /// <summary>Ground (0) to falling (1) blend.</summary>
    public static readonly int Y = Animator.StringToHash("y");
    /// <summary>Flight pose: 9 lifting, 11 hovering down; 6 and 7 are the sad and angry reactions.</summary>
    public static readonly int Stop = Animator.StringToHash("stop");
    /// <summary>Running style by wealth: 0 poor, 1 middle, 2 rich.</summary>
    public static readonly int Run = Animator.StringToHash("run");
    public static readonly int Power = Animator.StringToHash("power");
    public static readonly int IsVayTay = Animator.StringToHash("isVayTay");

    /// <summary>The layer of the waving arm.</summary>
    public const int WaveLayer = 1;
}
