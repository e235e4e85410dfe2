/*
 * Turns WAV bytes into an AudioClip of float samples and back. Both Read overloads load everything
 * into memory and hand it to Parse, which walks the chunks, takes the sample layout from the
 * format chunk and returns at the first data chunk, decoded by Decode. Both Write overloads go
 * through Encode, which lays out a fixed 44-byte header followed by the samples that ToPcm16
 * converts. The class keeps no state between calls, and what Parse refuses surfaces as
 * InvalidDataException.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads and writes RIFF/WAVE files holding 16-bit PCM, mono or stereo. Other encodings are refused with a
/// message naming the file, so a bad asset is found at load rather than heard as noise.
/// </summary>
public static class WavFile
{
    const ushort FormatPcm = 1;
    const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// The clip is named after the file without its extension unless a name is given; the full path
    /// goes to Parse only for error messages.
    /// </summary>
    public static AudioClip Read(string path, string? name = null)
    {
        byte[] bytes;
        // An IOException, such as a missing file, is rethrown as the same type Parse throws, with
        // the path in front and the cause kept inside.
        try { bytes = File.ReadAllBytes(path); }
        catch (IOException e) { throw new InvalidDataException($"{path}: cannot read ({e.Message})", e); }
        return Parse(bytes, name ?? Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>
    /// Reads from the stream's current position to its end and leaves the stream open; it need not
    /// be seekable.
    /// </summary>
    public static AudioClip Read(Stream stream, string name)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return Parse(copy.ToArray(), name, name);
    }

    /// <summary>Parses a whole file image; <paramref name="source"/> names it in error messages.</summary>
    public static AudioClip Parse(ReadOnlySpan<byte> data, string name, string source)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
            throw new InvalidDataException($"{source}: not a RIFF/WAVE file");

        int channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        int pos = 12;
        // A chunk header takes 8 bytes, a tag and a size, so a shorter tail ends the walk.
        while (pos + 8 <= data.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4));
            int body = pos + 8;
            // A writer that streamed its output may leave the size too large; take what is there.
            int available = (int)Math.Min(size, (uint)(data.Length - body));
            if (Tag(data, pos, "fmt "))
            {
                if (available < 16) throw new InvalidDataException($"{source}: format chunk too short");
                var fmt = data.Slice(body, available);
                ushort format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.Slice(2));
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt.Slice(4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt.Slice(14));
                // The extensible layout keeps the real encoding in the first two bytes of its
                // sub-format, at offset 24, hence the 26 bytes needed. A shorter chunk keeps
                // 0xFFFE and is refused below.
                if (format == FormatExtensible && available >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt.Slice(24));
                if (format != FormatPcm) throw new InvalidDataException($"{source}: encoding {format} is not PCM");
                if (bits != 16) throw new InvalidDataException($"{source}: {bits}-bit samples; only 16-bit PCM is read");
                if (channels is < 1 or > 2) throw new InvalidDataException($"{source}: {channels} channels; only mono and stereo are read");
                // The rate is read unsigned and cast, so values above int.MaxValue turn negative
                // and are refused here along with zero.
                if (rate <= 0) throw new InvalidDataException($"{source}: sample rate {rate}");
                haveFormat = true;
            }
            else if (Tag(data, pos, "data"))
            {
                if (!haveFormat) throw new InvalidDataException($"{source}: data chunk before the format chunk");
                int frameBytes = 2 * channels;
                // Dividing before multiplying drops an incomplete last frame: 10 bytes of stereo
                // give 10 / 4 = 2 frames, so 4 samples and 8 bytes decoded.
                int count = available / frameBytes * channels;
                var samples = new float[count];
                Decode(data.Slice(body, count * 2), samples);
                return new AudioClip(name, samples, channels, rate);
            }
            // Chunks are padded to even length, so a size of 5 advances 6 bytes. The sum is a long
            // because a size near the uint limit would overflow an int.
            long next = (long)body + size + (size & 1);
            if (next > data.Length) break;
            pos = (int)next;
        }
        throw new InvalidDataException(haveFormat ? $"{source}: no data chunk" : $"{source}: no format chunk");
    }

    static void Decode(ReadOnlySpan<byte> pcm, float[] samples)
    {
        // Full scale is 32767, matching ToPcm16, so 32767 reads as 1. The extra negative value
        // -32768 would land just below -1, which is why both loops apply Max.
        const float scale = 1f / 32767f;
        if (BitConverter.IsLittleEndian)
        {
            // The bytes are the shorts already; a plain loop over them vectorises well.
            var shorts = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(pcm);
            for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Max(-1f, shorts[i] * scale);
            return;
        }
        for (int i = 0; i < samples.Length; i++)
            samples[i] = MathF.Max(-1f, BinaryPrimitives.ReadInt16LittleEndian(pcm.Slice(i * 2)) * scale);
    }

    /// <summary>
    /// Creates missing folders first and replaces an existing file; a bare file name has no folder
    /// part to create.
    /// </summary>
    public static void Write(string path, AudioClip clip)
    {
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, Encode(clip));
    }

    public static void Write(Stream stream, AudioClip clip) => stream.Write(Encode(clip));

    /// <summary>The file image of <paramref name="clip"/>; samples are clamped to [-1, 1] and rounded.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.samples;
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out its own tag and size field: 44 header bytes less 8 is 36, plus
        // the samples.
        BinaryPrimitives.WriteUInt32LittleEndian(span.Slice(4), (uint)(36 + dataBytes));
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteUInt32LittleEndian(span.Slice(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span.Slice(20), FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(span.Slice(22), (ushort)clip.channels);
        BinaryPrimitives.WriteUInt32LittleEndian(span.Slice(24), (uint)clip.frequency);
        // Bytes per second: 44100 Hz in stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteUInt32LittleEndian(span.Slice(28), (uint)(clip.frequency * clip.channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span.Slice(32), (ushort)(clip.channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span.Slice(34), 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteUInt32LittleEndian(span.Slice(40), (uint)dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span.Slice(44 + i * 2), ToPcm16(samples[i]));
        return bytes;
    }

    /// <summary>The 16-bit value a float sample is stored as (NaN is stored as silence).</summary>
    public static short ToPcm16(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        // Clamping first keeps the cast within a short: 2.0 is stored as 32767 and -1.0 as -32767,
        // so -32768 is never produced.
        float scaled = MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f);
        return (short)scaled;
    }

    /// <summary>
    /// Callers make sure that four bytes exist at the offset; there is no length check here.
    /// </summary>
    static bool Tag(ReadOnlySpan<byte> data, int at, string tag) =>
        data[at] == tag[0] && data[at + 1] == tag[1] && data[at + 2] == tag[2] && data[at + 3] == tag[3];

    static void WriteTag(Span<byte> data, int at, string tag)
    {
        for (int i = 0; i < 4; i++) data[at + i] = (byte)tag[i];
    }
}
