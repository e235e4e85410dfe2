/*
 * Turns picture bytes into textures and video sources into streams of RGBA frames, with the slow
 * work kept off the calling thread. Both decoders hand back a PlatformRequest and complete or fail
 * it from a pool thread. A picture goes through FileType, raylib's loader, an optional shrink and
 * a copy into an engine texture. A video gets its own ffmpeg process and reader thread, which
 * fills a short queue that TryReadFrame empties; used buffers return to a pool for the reader.
 * Disposing the stream stops the process.
 */
using System.Diagnostics;
using Engine;
using Raylib_cs;
using Texture2D = Engine.Texture2D;

namespace Desktop.Platform;

/// <summary>Decodes PNG, JPEG, GIF and BMP pictures with raylib's CPU image loader, on a worker thread.</summary>
public sealed class RaylibImageDecoder : IImageDecoder
{
    const int MaxSourceSide = 8192;

    public PlatformRequest<Texture2D> Decode(byte[] data, int maxSide)
    {
        var request = new PlatformRequest<Texture2D>();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            // An exception that escaped a pool thread would end the program, so it becomes a
            // failed request instead.
            try
            {
                var texture = DecodeNow(data, maxSide, out var error);
                if (texture != null) request.Complete(texture);
                else request.Fail(error);
            }
            catch (Exception e)
            {
                request.Fail(e.Message);
            }
        });
        return request;
    }

    /// <summary>The picture's kind from its first bytes; null when it is none we read.</summary>
    public static string? FileType(ReadOnlySpan<byte> d)
    {
        // Each length test comes before the bytes it guards, so short or empty data falls through
        // to null. The result is the extension by which raylib picks its loader.
        if (d.Length >= 8 && d[0] == 0x89 && d[1] == 'P' && d[2] == 'N' && d[3] == 'G') return ".png";
        if (d.Length >= 3 && d[0] == 0xFF && d[1] == 0xD8 && d[2] == 0xFF) return ".jpg";
        if (d.Length >= 6 && d[0] == 'G' && d[1] == 'I' && d[2] == 'F') return ".gif";
        if (d.Length >= 2 && d[0] == 'B' && d[1] == 'M') return ".bmp";
        return null;
    }

    static unsafe Texture2D? DecodeNow(byte[] data, int maxSide, out string error)
    {
        error = "";
        var type = FileType(data);
        if (type == null)
        {
            error = "not a PNG, JPEG, GIF or BMP picture";
            return null;
        }
        var image = Raylib.LoadImageFromMemory(type, data);
        try
        {
            if (!Raylib.IsImageValid(image) || image.Width <= 0 || image.Height <= 0 || image.Width > MaxSourceSide || image.Height > MaxSourceSide)
            {
                error = "the picture cannot be read or is too large";
                return null;
            }
            // The longer side sets the scale and 1 caps it, so pictures shrink but never grow:
            // 2000 x 1000 with maxSide 500 gives 0.25, hence 500 x 250. The lower bound of 1
            // matters for thin pictures: 4000 x 3 at 0.125 would otherwise get a height of 0.
            float scale = Math.Min(1f, maxSide / (float)Math.Max(image.Width, image.Height));
            if (scale < 1f) Raylib.ImageResize(ref image, Math.Max(1, (int)(image.Width * scale)), Math.Max(1, (int)(image.Height * scale)));
            // Must precede the span below: only with four bytes a pixel in this order can the raw
            // data be viewed as Color32.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var texture = new Texture2D(image.Width, image.Height, "promotion") { mipmaps = false, wrapMode = TextureWrapMode.Clamp };
            var src = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height);
            src.CopyTo(texture.pixels);
            texture.Apply();
            return texture;
        }
        finally
        {
            // Runs on every path out of the try block; by then the pixels have been copied, so the
            // texture does not depend on raylib's memory.
            Raylib.UnloadImage(image);
        }
    }
}

/// <summary>
/// Decodes videos with ffmpeg when it is on the PATH (without it no video is loadable). ffmpeg reads only a
/// local file or an http(s) address, given as one argument, and writes raw RGBA frames to a pipe.
/// </summary>
public sealed class FfmpegVideoDecoder : IVideoDecoder
{
    readonly string? _ffmpeg = DesktopTools.OnPath("ffmpeg");

    public bool Available => _ffmpeg != null;

    public PlatformRequest<IVideoStream> Open(string source, int width, int height)
    {
        if (_ffmpeg == null) return PlatformRequest<IVideoStream>.Failed("ffmpeg is not installed");
        bool remote = HttpAddress.IsHttp(source, out _);
        // A missing local file fails here, before any process is started.
        if (!remote && !File.Exists(source)) return PlatformRequest<IVideoStream>.Failed($"no video at '{source}'");
        var request = new PlatformRequest<IVideoStream>();
        var ffmpeg = _ffmpeg;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                request.Complete(FfmpegStream.Start(ffmpeg, remote ? source : Path.GetFullPath(source), width, height, remote));
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
            {
                request.Fail($"ffmpeg failed: {e.Message}");
            }
        });
        return request;
    }
}

/// <summary>
/// One running ffmpeg and the frames read from it. The reader thread takes buffers from _pool and
/// adds them to _frames, the consumer does the reverse, and each collection is guarded by a lock on
/// itself.
/// </summary>
sealed class FfmpegStream : IVideoStream
{
    /// <summary>
    /// Bounds memory and pace: four frames of 1024 x 1024 take 16 MB, and while the reader pauses
    /// the pipe fills up and ffmpeg waits on its writes.
    /// </summary>
    const int Buffered = 4;
    const float FrameRate = 24f;

    readonly Process _process;
    readonly Queue<Color32[]> _frames = new();
    readonly Stack<Color32[]> _pool = new();
    readonly Thread _reader;
    volatile bool _ended;
    volatile bool _disposed;

    public int width { get; }
    public int height { get; }
    public float frameRate => FrameRate;
    /// <summary>
    /// The reader may stop with frames still queued, so both conditions are needed. _ended is set
    /// after the last enqueue and tested first, so a late frame is not missed.
    /// </summary>
    public bool ended => _ended && Count == 0;

    int Count
    {
        get { lock (_frames) return _frames.Count; }
    }

    FfmpegStream(Process process, int width, int height)
    {
        _process = process;
        this.width = width;
        this.height = height;
        _reader = new Thread(ReadFrames) { IsBackground = true, Name = "video frames" };
        // Started last, because ReadFrames relies on the process and the size assigned above.
        _reader.Start();
    }

    public static FfmpegStream Start(string ffmpeg, string source, int width, int height, bool remote)
    {
        // Clamps to 16..1024, then clears the lowest bit to make the sides even: 501 becomes 500
        // and 2000 becomes 1024. The stream reports this size, which can differ from the one asked
        // for.
        int w = Math.Clamp(width, 16, 1024) & ~1, h = Math.Clamp(height, 16, 1024) & ~1;
        var info = new ProcessStartInfo(ffmpeg)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            CreateNoWindow = true,
        };
        // tcp and tls are listed for remote sources because http and https run on top of them.
        var arguments = new List<string> { "-nostdin", "-loglevel", "error", "-protocol_whitelist", remote ? "http,https,tcp,tls" : "file" };
        // A stalled server ends the stream after 15 s instead of holding the process.
        if (remote) arguments.AddRange(["-rw_timeout", "15000000"]);
        // Scales until the picture covers the target, then crops the overhang, so proportions
        // hold: 1920 x 1080 into 500 x 500 becomes about 889 x 500 first. Raw video has no frame
        // headers, so this size must equal the reader's.
        arguments.AddRange(["-i", source, "-an", "-vf", $"fps={FrameRate},scale={w}:{h}:force_original_aspect_ratio=increase,crop={w}:{h}",
            "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1"]);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        var process = Process.Start(info) ?? throw new InvalidOperationException("ffmpeg did not start");
        process.ErrorDataReceived += (_, e) => { if (!string.IsNullOrEmpty(e.Data)) Engine.Debug.LogWarning($"ffmpeg: {e.Data}"); };
        // Error output has to be drained, or ffmpeg would block once that pipe was full.
        process.BeginErrorReadLine();
        return new FfmpegStream(process, w, h);
    }

    // Frames are read straight into pooled buffers, so playing a video makes no garbage.
    void ReadFrames()
    {
        var stdout = _process.StandardOutput.BaseStream;
        try
        {
            while (!_disposed)
            {
                if (Count >= Buffered)
                {
                    Thread.Sleep(5);
                    continue;
                }
                var frame = Rent();
                var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(frame.AsSpan());
                int read = 0;
                // One read may return only part of a frame; a 500 x 500 frame needs 1,000,000
                // bytes. Zero bytes means the pipe has closed, and an incomplete last frame is
                // dropped.
                while (read < bytes.Length)
                {
                    int n = stdout.Read(bytes[read..]);
                    if (n <= 0) break;
                    read += n;
                }
                if (read < bytes.Length) break;
                lock (_frames) _frames.Enqueue(frame);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // The process ended or was stopped.
        }
        _ended = true;
    }

    Color32[] Rent()
    {
        lock (_pool) return _pool.Count > 0 ? _pool.Pop() : new Color32[width * height];
    }

    /// <summary>
    /// Takes the oldest frame without waiting. False means none is ready yet, which is not the same
    /// as ended. The target needs room for width * height pixels, or CopyTo throws.
    /// </summary>
    public bool TryReadFrame(Color32[] into)
    {
        Color32[] frame;
        lock (_frames)
        {
            if (_frames.Count == 0) return false;
            frame = _frames.Dequeue();
        }
        frame.CopyTo(into, 0);
        // Pushed only after the copy, since the reader may overwrite the buffer as soon as it is
        // in the pool.
        lock (_pool) _pool.Push(frame);
        return true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        // Set before the kill so that the reader leaves its loop; ending the process closes its
        // side of the pipe, which releases a read that is still waiting.
        _disposed = true;
        try
        {
            if (!_process.HasExited) _process.Kill();
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
    }
}
