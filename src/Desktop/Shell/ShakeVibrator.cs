using Engine;

namespace Desktop.Shell;

/// <summary>The desktop's vibrator: a short shake of the view for the requested time.</summary>
public sealed class ShakeVibrator : IVibrator
{
    float _remaining;
    float _phase;

    public bool IsShaking => _remaining > 0f;

    public void Vibrate(long milliseconds)
    {
        if (milliseconds <= 0) return;
        _remaining = MathF.Max(_remaining, MathF.Min(milliseconds, 1000) / 1000f);
    }

    public void Tick(float dt)
    {
        if (_remaining <= 0f) return;
        _remaining -= dt;
        _phase += dt * 90f;
    }

    /// <summary>Offset of the view this frame, in world units.</summary>
    public Vector3 Offset => _remaining <= 0f ? Vector3.Zero
        : new Vector3(MathF.Sin(_phase * 1.3f), MathF.Cos(_phase * 1.7f), 0f) * (0.06f * MathF.Min(1f, _remaining * 8f));
}
