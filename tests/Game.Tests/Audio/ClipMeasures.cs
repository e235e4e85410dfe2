namespace CashJet.Tests.Audio;

static class ClipMeasures
{
    public static double Rms(AudioClip c)
    {
        double sum = 0;
        foreach (float v in c.samples) sum += (double)v * v;
        return Math.Sqrt(sum / Math.Max(1, c.samples.Length));
    }

    /// <summary>
    /// The jump from the last sample back to the first, against the root-mean-square step inside the clip:
    /// about 1 for a seamless loop, large for one cut at an arbitrary point.
    /// </summary>
    public static double SeamRatio(AudioClip c)
    {
        var s = c.samples;
        double sum = 0;
        for (int i = 1; i < s.Length; i++) { double d = s[i] - s[i - 1]; sum += d * d; }
        double typical = Math.Sqrt(sum / (s.Length - 1));
        return Math.Abs(s[0] - s[^1]) / Math.Max(typical, 1e-9);
    }

    public static string Hash(float[] samples)
    {
        var bytes = new byte[samples.Length * 4];
        Buffer.BlockCopy(samples, 0, bytes, 0, bytes.Length);
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));
    }
}
