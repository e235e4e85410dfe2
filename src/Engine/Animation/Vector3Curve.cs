namespace Engine;

/// <summary>
/// A smooth keyframed curve of three components (Euler degrees, an offset or a scale): cubic Hermite segments
/// with tangents taken from the neighbouring keys, flat at the ends of a one-shot clip. A looping curve is
/// periodic: the last key runs back into the first, so a cycle needs no repeated closing key.
/// </summary>
internal sealed class Vector3Curve
{
    readonly float[] _times;
    readonly Vector3[] _values;
    readonly Vector3[] _tangents;
    readonly bool _loop;
    readonly float _length;

    public Vector3Curve(ReadOnlySpan<(float time, Vector3 value)> keys, bool loop, float length)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        for (int i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].time) || keys[i].time < 0f || keys[i].time > length + 1e-4f)
                throw new ArgumentOutOfRangeException(nameof(keys), $"Key time {keys[i].time} is outside the clip (0..{length}).");
            if (i > 0 && keys[i].time <= keys[i - 1].time)
                throw new ArgumentException($"Key times must increase (key {i} at {keys[i].time} after {keys[i - 1].time}).", nameof(keys));
        }
        _loop = loop;
        _length = length;
        bool close = loop && keys.Length > 1 && keys[^1].time < keys[0].time + length - 1e-4f;
        int n = keys.Length + (close ? 1 : 0);
        _times = new float[n];
        _values = new Vector3[n];
        for (int i = 0; i < keys.Length; i++) { _times[i] = keys[i].time; _values[i] = keys[i].value; }
        if (close) { _times[n - 1] = keys[0].time + length; _values[n - 1] = keys[0].value; }
        _tangents = new Vector3[n];
        ComputeTangents();
    }

    void ComputeTangents()
    {
        int n = _times.Length;
        for (int i = 1; i < n - 1; i++)
            _tangents[i] = (_values[i + 1] - _values[i - 1]) / (_times[i + 1] - _times[i - 1]);
        // A closed cycle continues through the seam; anything else eases in and out of its end keys.
        if (_loop && n > 2 && Vector3.DistanceSquared(_values[0], _values[n - 1]) < 1e-8f)
        {
            var t = (_values[1] - _values[n - 2]) / ((_times[1] - _times[0]) + (_times[n - 1] - _times[n - 2]));
            _tangents[0] = t;
            _tangents[n - 1] = t;
        }
    }

    public Vector3 Evaluate(float time)
    {
        int n = _times.Length;
        if (n == 1) return _values[0];
        if (_loop && time < _times[0]) time += _length;
        if (time <= _times[0]) return _values[0];
        if (time >= _times[n - 1]) return _values[n - 1];

        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_times[mid] <= time) lo = mid; else hi = mid;
        }
        float h = _times[hi] - _times[lo];
        float s = (time - _times[lo]) / h;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * _values[lo] + h10 * h * _tangents[lo] + h01 * _values[hi] + h11 * h * _tangents[hi];
    }
}
