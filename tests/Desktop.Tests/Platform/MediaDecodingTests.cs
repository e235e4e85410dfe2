/*
 * Checks the picture and video decoders end to end on input the tests make themselves. Pictures
 * are written as PNG bytes by raylib and handed to the image decoder; the clip is generated by the
 * ffmpeg executable, so that test is skipped where it is not installed. Both decoders answer with
 * a request that finishes on another thread, so each result is taken through Wait.Done before its
 * success flag or value is read.
 */
using System.Diagnostics;
using Desktop.Platform;

namespace Desktop.Tests.Platform;

public sealed class MediaDecodingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder, removed by
    /// Dispose.
    /// </summary>
    readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    static byte[] Png(int w, int h)
    {
        var img = Raylib_cs.Raylib.GenImageColor(w, h, new Raylib_cs.Color(255, 0, 0, 255));
        // ExportImage writes only to a path, so the bytes go through a temporary file; the GUID
        // keeps parallel runs from sharing one.
        var path = Path.Combine(Path.GetTempPath(), $"cashjet-test-{Guid.NewGuid():N}.png");
        Raylib_cs.Raylib.ExportImage(img, path);
        Raylib_cs.Raylib.UnloadImage(img);
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    // Columns: picture width and height, the longest side asked, the texture's size ("" = not a picture).
    [Theory]
    [InlineData(64, 32, 512, "64x32")]
    [InlineData(1024, 256, 512, "512x128")]
    [InlineData(0, 0, 512, "")]
    public void Pictures_DecodeToTextures_ScaledDownToTheLongestSide(int w, int h, int maxSide, string size)
    {
        // Width 0 selects bytes that are no picture. Otherwise 1024x256 with a limit of 512 is
        // halved to 512x128, while 64x32 is under the limit and must not be scaled up.
        var bytes = w == 0 ? "<html>not a picture</html>"u8.ToArray() : Png(w, h);
        var decoded = Wait.Done(new RaylibImageDecoder().Decode(bytes, maxSide));

        Assert.Equal(size.Length > 0, decoded.succeeded);
        if (!decoded.succeeded) return;
        Assert.Equal(size, $"{decoded.result!.width}x{decoded.result.height}");
        Assert.Equal(new Color32(255, 0, 0, 255), decoded.result.GetPixel(1, 1));
    }

    [SkippableFact]
    public void Videos_DecodeThroughFfmpeg_IntoFramesOfTheAskedSize()
    {
        var decoder = new FfmpegVideoDecoder();
        Skip.IfNot(decoder.Available, "ffmpeg is not installed");
        var video = _data.File("clip.mp4");
        // Half a second at 24 frames a second gives 12 frames, the middle of the range of 10 to 14
        // accepted below.
        var make = Process.Start(new ProcessStartInfo("ffmpeg", ["-loglevel", "error", "-f", "lavfi", "-i", "testsrc=size=160x90:rate=24", "-t", "0.5", "-pix_fmt", "yuv420p", video])
            { RedirectStandardError = true })!;
        make.WaitForExit(20000);
        Assert.True(File.Exists(video));

        using var stream = Wait.Done(decoder.Open(video, 64, 40)).result!;
        var frame = new Color32[64 * 40];
        int frames = 0;
        // The deadline keeps a stream that never reports its end from hanging the run.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!stream.ended && DateTime.UtcNow < deadline)
        {
            if (stream.TryReadFrame(frame)) frames++;
            else Thread.Sleep(2);
        }

        Assert.Equal((64, 40), (stream.width, stream.height));
        Assert.InRange(frames, 10, 14);
        // A missing file and an ftp address must both come back as finished but failed requests,
        // since Done also asserts that they finish.
        Assert.False(Wait.Done(decoder.Open(_data.File("missing.mp4"), 64, 40)).succeeded);
        Assert.False(Wait.Done(decoder.Open("ftp://example/clip.mp4", 64, 40)).succeeded);
    }
}
