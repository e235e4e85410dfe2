namespace Engine;

/// <summary>A tween that only waits: delayed calls.</summary>
internal sealed class IntervalTween : Tween
{
    public IntervalTween(float seconds) : base(seconds) { }
    internal override void Render(float time, bool forward) { }
}

/// <summary>
/// A kick away from the start that swings back and settles exactly on the start. The swing has
/// <c>vibrato</c> half-waves with a linearly shrinking reach; <c>elasticity</c> scales the swings past the start.
/// </summary>
internal sealed class PunchTween : Tween
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly Vector3 _punch;
    readonly int _halfWaves;
    readonly float _elasticity;
    Vector3 _start;

    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _halfWaves = Math.Max(1, vibrato);
        _elasticity = Mathf.Clamp01(elasticity);
    }

    internal override void OnFirstStart() => _start = _getter();

    internal override void Render(float time, bool forward) => _setter(_start + _punch * Tweens.PunchShape(EasedFraction(time), _halfWaves, _elasticity));
}

/// <summary>
/// Random jolts around the start position, <c>vibrato</c> per second, each turned away from the last by up to
/// <c>randomness</c> degrees, fading to nothing when asked; ends on the start.
/// </summary>
internal sealed class ShakeTween : Tween
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly Vector3 _strength;
    readonly int _vibrato;
    readonly float _randomness;
    readonly bool _fadeOut;
    readonly Random _random;
    Vector3 _start;
    Vector3[] _keys = Array.Empty<Vector3>();

    public ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, Random random)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _random = random;
    }

    internal override void OnFirstStart()
    {
        _start = _getter();
        int segments = Math.Max(2, (int)MathF.Round(_vibrato * duration));
        _keys = new Vector3[segments + 1];
        Vector3 dir = RandomDirection();
        for (int i = 1; i < segments; i++)
        {
            // Roughly opposite the last jolt, turned aside by up to the randomness angle.
            var back = -dir;
            var side = Vector3.Cross(back, RandomDirection());
            if (side.LengthSquared() < 1e-6f) side = Vector3.Cross(back, MathF.Abs(back.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
            float angle = ((float)_random.NextDouble() * 2f - 1f) * _randomness * Mathf.Deg2Rad;
            dir = Vector3.Normalize(Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.Normalize(side), angle)));
            float reach = _fadeOut ? 1f - (float)i / segments : 1f;
            _keys[i] = dir * _strength * reach;
        }
    }

    Vector3 RandomDirection()
    {
        for (int tries = 0; tries < 8; tries++)
        {
            var v = new Vector3((float)_random.NextDouble() * 2f - 1f, (float)_random.NextDouble() * 2f - 1f, (float)_random.NextDouble() * 2f - 1f);
            float len = v.Length();
            if (len > 1e-3f && len <= 1f) return v / len;
        }
        return Vector3.UnitY;
    }

    internal override void Render(float time, bool forward)
    {
        float t = EasedFraction(time);
        if (t <= 0f || t >= 1f || _keys.Length < 2) { _setter(_start); return; }
        float pos = t * (_keys.Length - 1);
        int i = Math.Min((int)pos, _keys.Length - 2);
        _setter(_start + Vector3.Lerp(_keys[i], _keys[i + 1], pos - i));
    }
}
