/*
 * Checks the WAV reader and writer, first by a round trip through a temporary file and then with
 * byte arrays laid out by Build. Those arrays let a test place an extra chunk, a false data size
 * or an unsupported format exactly where the parser meets it.
 */
using System.Buffers.Binary;
using System.Text;

namespace CashJet.Tests.Audio;

public sealed class WavFileTests
{
    // channels, rate
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void WriteThenRead_KeepsFormatAndSamples(int channels, int rate)
    {
        // The length is even, so the samples also divide into whole frames with two channels.
        var samples = new float[2000];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.05f) * 0.9f;
        samples[0] = 1f;
        samples[1] = -1f;
        samples[2] = 1.7f;      // clamped
        var clip = new AudioClip("tone", samples, channels, rate);
        string path = Path.Combine(Path.GetTempPath(), $"cashjet-wav-{Guid.NewGuid():N}.wav");
        try
        {
            WavFile.Write(path, clip);
            var back = WavFile.Read(path);
            Assert.Equal(Path.GetFileNameWithoutExtension(path), back.name);
            Assert.Equal(channels, back.channels);
            Assert.Equal(rate, back.frequency);
            Assert.Equal(samples.Length, back.samples.Length);
            Assert.Equal(1f, back.samples[2]);
            Assert.Equal(-1f, back.samples[1]);
            // The loop starts at 3 because the first samples hold the extremes, and 1.7 comes back
            // as 1. The tolerance is one 16-bit step.
            for (int i = 3; i < samples.Length; i++) Assert.True(MathF.Abs(back.samples[i] - samples[i]) <= 1f / 32767, $"sample {i}");
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void Read_SkipsOtherChunksAndToleratesAnOverlongDataSize()
    {
        var pcm = new short[] { 0, 16384, -16384, 32767 };
        // The odd length of 5 puts a padding byte before the next chunk, so a reader that skips
        // only 5 bytes would miss "fmt ". The data size claims about 4 GB, yet just the 8 bytes
        // present may be read.
        var file = Build(format: 1, channels: 1, bits: 16, extraChunk: "LIST", extraLength: 5, pcm, dataSizeOverride: 0xFFFFFFFF);
        var clip = WavFile.Parse(file, "x", "x.wav");
        Assert.Equal(4, clip.samples.Length);
        Assert.Equal(0.5f, clip.samples[1], 3);
        // Exactly 1 means the scale is 32767; dividing by 32768 would give slightly less.
        Assert.Equal(1f, clip.samples[3]);
    }

    // format tag, channels, bits, expected words in the message
    [Theory]
    [InlineData(3, 1, 32, "not PCM")]
    [InlineData(1, 1, 8, "16-bit")]
    [InlineData(1, 6, 16, "channels")]
    public void Read_RefusesWhatItCannotPlay(int format, int channels, int bits, string message)
    {
        var file = Build((ushort)format, (ushort)channels, (ushort)bits, null, 0, new short[] { 1, 2 }, null);
        var e = Assert.Throws<InvalidDataException>(() => WavFile.Parse(file, "bad", "bad.wav"));
        Assert.Contains(message, e.Message);
        // The third argument of Parse leads the message, so the user can tell which file was
        // refused.
        Assert.StartsWith("bad.wav", e.Message);
    }

    [Fact]
    public void Read_RefusesNonWaveAndMissingFiles()
    {
        Assert.Throws<InvalidDataException>(() => WavFile.Parse(Encoding.ASCII.GetBytes("OggS not a wave file"), "x", "x"));
        // A missing file must surface as InvalidDataException, not FileNotFoundException, so
        // callers have one exception type to handle.
        Assert.Throws<InvalidDataException>(() => WavFile.Read(Path.Combine(Path.GetTempPath(), "no-such-cashjet-file.wav")));
    }

    /// <summary>
    /// Lays out RIFF header, optional extra chunk, "fmt " and "data" in that order. The format
    /// values are written as given, without checks, so that refused combinations can be built.
    /// </summary>
    static byte[] Build(ushort format, ushort channels, ushort bits, string? extraChunk, int extraLength, short[] pcm, uint? dataSizeOverride)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Holds the place of the RIFF size, which is known only once everything is written.
        w.Write(0u);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        if (extraChunk != null)
        {
            w.Write(Encoding.ASCII.GetBytes(extraChunk));
            w.Write((uint)extraLength);
            // Chunks are padded to an even length while the size field keeps the true one: 5 is
            // declared, 6 bytes follow.
            w.Write(new byte[extraLength + (extraLength & 1)]);
        }
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16u);
        w.Write(format);
        w.Write(channels);
        w.Write(22050u);
        // Bytes per second, for example 22050 × 2 × 16 / 8 = 88200 for 16-bit stereo.
        w.Write((uint)(22050 * channels * bits / 8));
        w.Write((ushort)(channels * bits / 8));
        w.Write(bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataSizeOverride ?? (uint)(pcm.Length * 2));
        foreach (short s in pcm) w.Write(s);
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }
}
