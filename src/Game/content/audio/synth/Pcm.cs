namespace CashJet.Audio;

/// <summary>Whole-buffer helpers: levels, fades, loop joins.</summary>
public static class Pcm
{
    public static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0;
        foreach (float v in s) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        if (s.IsEmpty) return 0;
        double sum = 0;
        foreach (float v in s) sum += (double)v * v;
        return Math.Sqrt(sum / s.Length);
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] s, float peak)
    {
        float current = Peak(s);
        if (current <= 1e-9f) return;
        float k = peak / current;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    /// <summary>Soft saturation that keeps the result inside (-1, 1).</summary>
    public static void SoftClip(float[] s, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) * norm * 0.999f;
    }

    public static void Add(float[] into, float[] from, float gain, int offset = 0)
    {
        int n = Math.Min(from.Length, into.Length - offset);
        for (int i = 0; i < n; i++) into[offset + i] += from[i] * gain;
    }

    /// <summary>Short fades at both ends so a one-shot never starts or stops with a click.</summary>
    public static void FadeEdges(float[] s, int sampleRate, double inSec = 0.002, double outSec = 0.01)
    {
        int fin = Math.Min(s.Length, (int)(inSec * sampleRate));
        for (int i = 0; i < fin; i++) s[i] *= i / (float)fin;
        int fout = Math.Min(s.Length, (int)(outSec * sampleRate));
        for (int i = 0; i < fout; i++) s[s.Length - 1 - i] *= i / (float)fout;
    }

    /// <summary>
    /// Turns a render of a loop followed by its tail (notes ringing past the loop end) into exactly one loop:
    /// the tail is added onto the start, as the next pass of the loop would hear it.
    /// </summary>
    public static float[] FoldLoop(float[] render, int loopLength)
    {
        var loop = new float[loopLength];
        for (int i = 0; i < render.Length; i++) loop[i % loopLength] += render[i];
        return loop;
    }

    /// <summary>
    /// Makes a loop of <paramref name="loopLength"/> samples from a longer render of a steady sound by
    /// cross-fading the part past the end into the start (equal power, for noise-like material).
    /// </summary>
    public static float[] CrossfadeLoop(float[] render, int loopLength, int fadeLength)
    {
        if (render.Length < loopLength + fadeLength) throw new ArgumentException("render too short for the fade");
        var loop = new float[loopLength];
        Array.Copy(render, loop, loopLength);
        for (int i = 0; i < fadeLength; i++)
        {
            double w = (i + 0.5) / fadeLength;
            loop[i] = (float)(render[i] * Math.Sin(w * Math.PI / 2) + render[loopLength + i] * Math.Cos(w * Math.PI / 2));
        }
        return loop;
    }
}
