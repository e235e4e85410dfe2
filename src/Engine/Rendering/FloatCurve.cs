/*
 * Turns a time into a number or a colour by interpolating between keys sorted by time. The keys
 * are sorted when they are set, so evaluation can walk to the first key at or after the given time
 * and mix it with the key before it. Times at or beyond the end keys return the end value, which
 * also guarantees that the walk stops. A gradient does this separately for colour and for alpha,
 * then joins the two.
 */
namespace Engine;

/// <summary>A curve through (time, value) keys, linear or smoothed between them and flat outside them.</summary>
public sealed class FloatCurve
{
    readonly float[] _times;
    readonly float[] _values;
    public bool smooth;

    public FloatCurve(params (float time, float value)[] keys)
    {
        if (keys == null || keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        // The sort is stable, so keys sharing a time keep the order they were given in.
        var sorted = keys.OrderBy(k => k.time).ToArray();
        _times = sorted.Select(k => k.time).ToArray();
        _values = sorted.Select(k => k.value).ToArray();
    }

    public int length => _times.Length;
    public (float time, float value) this[int i] => (_times[i], _values[i]);

    public static FloatCurve Constant(float value) => new((0f, value), (1f, value));
    public static FloatCurve Linear(float t0, float v0, float t1, float v1) => new((t0, v0), (t1, v1));
    public static FloatCurve EaseInOut(float t0, float v0, float t1, float v1) => new((t0, v0), (t1, v1)) { smooth = true };

    public float Evaluate(float t)
    {
        var ts = _times;
        if (t <= ts[0]) return _values[0];
        int last = ts.Length - 1;
        if (t >= ts[last]) return _values[last];
        // Keys sharing a time make a step: with (0, 0), (1, 0), (1, 5), (2, 5), time 1 still gives
        // 0 and anything later gives 5.
        int i = 1;
        while (ts[i] < t) i++;
        float span = ts[i] - ts[i - 1];
        float f = span > 1e-9f ? (t - ts[i - 1]) / span : 1f;
        // Flattens the slope at both keys: a quarter of the way from 0 to 10, f becomes 0.0625 *
        // 2.5 = 0.15625, giving 1.5625 instead of 2.5.
        if (smooth) f = f * f * (3f - 2f * f);
        return _values[i - 1] + (_values[i] - _values[i - 1]) * f;
    }
}

public readonly record struct GradientColorKey(Color color, float time);
public readonly record struct GradientAlphaKey(float alpha, float time);
public enum GradientMode { Blend, Fixed }

/// <summary>Colour keys and alpha keys over [0, 1], blended or stepped.</summary>
public sealed class Gradient
{
    GradientColorKey[] _colors = { new(Color.white, 0f), new(Color.white, 1f) };
    GradientAlphaKey[] _alphas = { new(1f, 0f), new(1f, 1f) };
    public GradientMode mode = GradientMode.Blend;

    /// <summary>
    /// The getter hands out a copy, so editing an element has no effect until the array is assigned
    /// back.
    /// </summary>
    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])_colors.Clone();
        set => _colors = Sorted(value, k => k.time);
    }

    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])_alphas.Clone();
        set => _alphas = Sorted(value, k => k.time);
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        this.colorKeys = colorKeys;
        this.alphaKeys = alphaKeys;
    }

    /// <summary>From colour A to colour B, alpha included.</summary>
    public static Gradient Between(Color a, Color b)
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(a, 0f), new GradientColorKey(b, 1f) },
            new[] { new GradientAlphaKey(a.a, 0f), new GradientAlphaKey(b.a, 1f) });
        return g;
    }

    static T[] Sorted<T>(T[] keys, Func<T, float> time)
    {
        if (keys == null || keys.Length == 0) throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        return keys.OrderBy(time).ToArray();
    }

    public Color Evaluate(float t)
    {
        var c = EvalColor(t);
        // Overwrites the alpha of the colour keys; only the alpha keys count, which is why Between
        // passes a.a and b.a separately.
        c.a = EvalAlpha(t);
        return c;
    }

    Color EvalColor(float t)
    {
        var k = _colors;
        if (t <= k[0].time) return k[0].color;
        if (t >= k[^1].time) return k[^1].color;
        int i = 1;
        while (k[i].time < t) i++;
        // Fixed takes the key that ends the interval: with keys at 0, 0.5 and 1, time 0.2 gives
        // the colour at 0.5.
        if (mode == GradientMode.Fixed) return k[i].color;
        float span = k[i].time - k[i - 1].time;
        return Color.Lerp(k[i - 1].color, k[i].color, span > 1e-9f ? (t - k[i - 1].time) / span : 1f);
    }

    float EvalAlpha(float t)
    {
        var k = _alphas;
        if (t <= k[0].time) return k[0].alpha;
        if (t >= k[^1].time) return k[^1].alpha;
        int i = 1;
        while (k[i].time < t) i++;
        if (mode == GradientMode.Fixed) return k[i].alpha;
        float span = k[i].time - k[i - 1].time;
        return Mathf.Lerp(k[i - 1].alpha, k[i].alpha, span > 1e-9f ? (t - k[i - 1].time) / span : 1f);
    }
}
