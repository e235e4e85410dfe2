/*
 * Provides two filters as mutable structs that carry their state from sample to sample. Set must
 * run before the first sample; it changes only coefficients, so it can also be called mid-sound.
 */
namespace CashJet.Audio;

/// <summary>State-variable filter (trapezoidal form): stable while its cutoff moves every sample.</summary>
public struct Svf
{
    double _ic1, _ic2;
    double _a1, _a2, _a3, _k;

    public double Low, Band, High;

    public void Set(double cutoffHz, double q, double sampleRate)
    {
        // The ceiling, 21609 Hz at a rate of 44100, keeps the tangent below its pole at half the
        // sample rate.
        double fc = Math.Clamp(cutoffHz, 10.0, sampleRate * 0.49);
        double g = Math.Tan(Math.PI * fc / sampleRate);
        _k = 1.0 / Math.Max(q, 0.05);
        _a1 = 1.0 / (1.0 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Process(double x)
    {
        double v3 = x - _ic2;
        double v1 = _a1 * _ic1 + _a2 * v3;
        double v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - _k * v1 - v2;
    }

    /// <summary>
    /// Each of these wrappers advances the state, so call one per sample and read the fields for
    /// the other outputs.
    /// </summary>
    public double LowPass(double x) { Process(x); return Low; }
    public double HighPass(double x) { Process(x); return High; }
    public double BandPass(double x) { Process(x); return Band; }
}

/// <summary>One-pole low pass, used for smoothing and cheap tone shaping.</summary>
public struct OnePole
{
    double _y, _a;

    public void Set(double cutoffHz, double sampleRate) => _a = 1.0 - Math.Exp(-Osc.TwoPi * cutoffHz / sampleRate);

    public double LowPass(double x) => _y += _a * (x - _y);

    public double HighPass(double x) => x - LowPass(x);
}
