/*
 * Adds echo and reverb to an output buffer from a separate input buffer. Both effects walk the
 * buffers once, using circular delay lines that start silent and last only for the call, so
 * whatever still rings when output ends is dropped. The input must be at least as long as output.
 */
namespace CashJet.Audio;

/// <summary>Feedback echo with a darkening loop; adds its wet signal to the output buffer.</summary>
public static class Echo
{
    public static void Apply(float[] dry, float[] output, int sampleRate, double delaySec, double feedback, double wet, double tone = 3000)
    {
        int d = Math.Max(1, (int)Math.Round(delaySec * sampleRate));
        var line = new float[d];
        var lp = new OnePole();
        lp.Set(tone, sampleRate);
        int pos = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double delayed = line[pos];
            // Output is written before dry is read, so the two must be different arrays or the wet
            // signal would enter the line again.
            output[i] += (float)(delayed * wet);
            // The filter sits inside the loop, so each repeat is duller than the last. With
            // feedback 0.5, repeats come at 1, 0.5 and 0.25 times wet, before the filter's loss.
            line[pos] = (float)(lp.LowPass(dry[i] + delayed * feedback));
            pos = pos + 1 == d ? 0 : pos + 1;
        }
    }
}

/// <summary>A small room of four combs and two all-passes, mono; adds its wet signal to the output.</summary>
public static class Reverb
{
    static readonly int[] CombLengths = { 1116, 1188, 1277, 1356 };
    static readonly int[] AllPassLengths = { 556, 441 };

    public static void Apply(float[] send, float[] output, int sampleRate, double roomSize = 0.82, double damping = 0.3, double wet = 0.25)
    {
        // The lengths are samples at 44100 Hz; scaling keeps the delay times at other rates, so
        // 1116 becomes 1214 at 48000 Hz.
        double scale = sampleRate / 44100.0;
        var combs = new float[CombLengths.Length][];
        var combPos = new int[combs.Length];
        var combLp = new double[combs.Length];
        for (int c = 0; c < combs.Length; c++) combs[c] = new float[Math.Max(1, (int)(CombLengths[c] * scale))];
        var aps = new float[AllPassLengths.Length][];
        var apPos = new int[aps.Length];
        for (int a = 0; a < aps.Length; a++) aps[a] = new float[Math.Max(1, (int)(AllPassLengths[a] * scale))];

        for (int i = 0; i < output.Length; i++)
        {
            double input = send[i] * 0.1;
            double sum = 0;
            for (int c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                double y = line[combPos[c]];
                combLp[c] = y * (1 - damping) + combLp[c] * damping;
                line[combPos[c]] = (float)(input + combLp[c] * roomSize);
                combPos[c] = combPos[c] + 1 == line.Length ? 0 : combPos[c] + 1;
                sum += y;
            }
            for (int a = 0; a < aps.Length; a++)
            {
                var line = aps[a];
                double buffered = line[apPos[a]];
                line[apPos[a]] = (float)(sum + buffered * 0.5);
                // This overwrites sum, the input of the next all-pass, so the line must be stored
                // first.
                sum = buffered - sum;
                apPos[a] = apPos[a] + 1 == line.Length ? 0 : apPos[a] + 1;
            }
            output[i] += (float)(sum * wet);
        }
    }
}
