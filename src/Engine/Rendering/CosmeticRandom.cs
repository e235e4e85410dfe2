namespace Engine;

/// <summary>
/// A small seeded generator for looks only (particles, sparkles), kept apart from gameplay randomness so
/// effects never shift a game outcome. Xorshift32; a value type, so it never allocates.
/// </summary>
public struct CosmeticRandom
{
    uint _state;

    public CosmeticRandom(uint seed) => _state = seed == 0 ? 0x6D2B79F5u : seed;

    public uint NextUInt()
    {
        uint x = _state == 0 ? 0x6D2B79F5u : _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    public Vector3 OnUnitSphere()
    {
        float z = NextFloat() * 2f - 1f;
        float a = NextFloat() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    public Vector2 InsideUnitCircle()
    {
        float a = NextFloat() * MathF.Tau;
        float r = MathF.Sqrt(NextFloat());
        return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
    }

    /// <summary>A stable value in [0, 1) for a seed, for per-particle choices that must not change over its life.</summary>
    public static float Hash01(uint seed)
    {
        uint x = seed * 0x9E3779B1u;
        x ^= x >> 15;
        x *= 0x85EBCA77u;
        x ^= x >> 13;
        return (x >> 8) * (1f / 16777216f);
    }
}
