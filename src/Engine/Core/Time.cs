/*
 * Gives game code static access to the clock of the runtime that is current at each call. Time
 * stores nothing itself: its members forward to an EngineClock, so a value read under one runtime
 * says nothing about another. EngineClock is a plain state holder without logic.
 */
namespace Engine;

/// <summary>Frame time as game code reads it. Inside FixedUpdate, deltaTime is the fixed step.</summary>
public static class Time
{
    public static float deltaTime => Runtime.Current.Clock.deltaTime;
    public static float unscaledDeltaTime => Runtime.Current.Clock.unscaledDeltaTime;
    public static float fixedDeltaTime => Runtime.Current.Clock.fixedDeltaTime;
    public static float time => Runtime.Current.Clock.time;
    public static float unscaledTime => Runtime.Current.Clock.unscaledTime;
    public static float fixedTime => Runtime.Current.Clock.fixedTime;
    /// <summary>
    /// Reads the same clock field as unscaledTime, so within a frame the two are equal.
    /// </summary>
    public static float realtimeSinceStartup => Runtime.Current.Clock.unscaledTime;
    public static int frameCount => Runtime.Current.Clock.frameCount;
    public static float timeScale
    {
        get => Runtime.Current.Clock.timeScale;
        // Negative scales become 0, so scaled time can stop but not run backwards.
        set => Runtime.Current.Clock.timeScale = value < 0f ? 0f : value;
    }
}

/// <summary>The runtime's clock state.</summary>
public sealed class EngineClock
{
    public const float FixedStep = 0.02f;
    public const float MaxFrameTime = 1f / 3f;

    public float deltaTime;
    public float unscaledDeltaTime;
    public float fixedDeltaTime = FixedStep;
    public float time;
    public float unscaledTime;
    public float fixedTime;
    public int frameCount;
    public float timeScale = 1f;
    internal float frameDeltaTime;   // the scaled frame delta, restored after fixed steps
    internal float accumulator;
}
