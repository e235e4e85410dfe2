/*
 * Holds interleaved samples with their channel count and rate, and derives from them the length
 * that AudioSource uses to time one-shots and to end or loop a clip.
 */
namespace Engine;

/// <summary>PCM sound held in memory: interleaved float samples in [-1, 1].</summary>
public sealed class AudioClip
{
    public string name { get; }
    public int channels { get; }
    public int frequency { get; }
    public float[] samples { get; }

    public AudioClip(string name, float[] samples, int channels = 1, int frequency = 44100)
    {
        if (channels < 1 || channels > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>
    /// Integer division drops an incomplete last frame: 5 stereo samples give 2 frames.
    /// </summary>
    public int sampleFrames => samples.Length / channels;
    public float length => (float)sampleFrames / frequency;
    public override string ToString() => name;
}
