/*
 * Renders blocks from an AudioMixer into plain float buffers and checks the samples, so neither an
 * engine frame nor a sound device is needed. A test starts voices on a fresh mixer, renders, and
 * reads the interleaved stereo result; the number Start returns is the handle that later calls
 * take. Constant clips expose the gain, because the output is value times gain, while ramp clips
 * expose the play head, because a sample's value tells its position. Gain changes, pauses and
 * stops are spread over Ramp frames, so checks for a settled level look past them.
 */
using Desktop.Audio;

namespace Desktop.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// In frames, while buffers count samples: Skip(Ramp * 2) drops the whole ramp of both
    /// channels.
    /// </summary>
    const int Ramp = AudioMixer.RampFrames;
    const float Tolerance = 1e-5f;

    static AudioClip Constant(float value, int frames = 44100, int rate = 44100) =>
        new("constant", Enumerable.Repeat(value, frames).ToArray(), 1, rate);

    /// <summary>Sample i holds i / RampScale: linear interpolation reads any position exactly.</summary>
    const float RampScale = 100_000f;
    /// <summary>
    /// The longest ramp used, 44100 frames, peaks at 0.44099, below the clamp at 1, so clipping
    /// never hides a position.
    /// </summary>
    static AudioClip RampClip(int frames, int rate = 44100) =>
        new("ramp", Enumerable.Range(0, frames).Select(i => i / RampScale).ToArray(), 1, rate);

    /// <summary>
    /// The buffer is new for each call but the mixer is not: a second call continues where the
    /// first one ended.
    /// </summary>
    static float[] Render(AudioMixer m, int frames)
    {
        var buf = new float[frames * 2];
        m.Render(buf);
        return buf;
    }

    /// <summary>
    /// Left and right samples alternate: frame 3 is at indexes 6 and 7.
    /// </summary>
    static float Left(float[] buf, int frame) => buf[frame * 2];
    static float Right(float[] buf, int frame) => buf[frame * 2 + 1];

    [Theory]
    // gain, pitch, clip value, expected output (after clamping to [-1, 1])
    [InlineData(1f, 1f, 0.5f, 0.5f)]
    [InlineData(0.4f, 1f, 0.5f, 0.2f)]
    [InlineData(0f, 1f, 0.5f, 0f)]
    [InlineData(3f, 1f, 0.5f, 1f)]
    [InlineData(3f, 1f, -0.5f, -1f)]
    [InlineData(float.NaN, 1f, 0.5f, 0f)]
    [InlineData(1f, 1f, float.NaN, 0f)]
    [InlineData(1f, 0f, 0.5f, 0f)]   // a head that stands still is silent, not a constant offset
    public void Gain_ScalesAndClamps_FromTheFirstFrame(float gain, float pitch, float value, float expected)
    {
        var m = new AudioMixer();
        m.Start(Constant(value), gain, pitch, loop: false, oneShot: false);
        // No frames are skipped here: a new voice has its full gain at once, and only later
        // changes ramp. A gain of 3 on 0.5 makes 1.5, which clamps to 1.
        var buf = Render(m, 256);
        Assert.All(buf, s => Assert.Equal(expected, s, Tolerance));
    }

    [Theory]
    // clip rate, pitch, clip frames advanced per output frame
    [InlineData(44100, 1f, 1.0)]
    [InlineData(44100, 2f, 2.0)]
    [InlineData(44100, 0.5f, 0.5)]
    [InlineData(22050, 1f, 0.5)]
    [InlineData(22050, 1.5f, 0.75)]
    [InlineData(44100, -1f, 1.0)]   // the engine plays negative pitch forwards at its magnitude
    [InlineData(44100, 0f, 0.0)]
    public void Pitch_AndClipRate_ResampleLinearly(int rate, float pitch, double step)
    {
        var m = new AudioMixer();
        m.Start(RampClip(4000, rate), 1f, pitch, loop: false, oneShot: false);
        var buf = Render(m, 500);
        // The step is rate / 44100 times the pitch's magnitude, so 22050 at 1.5 gives 0.75. The
        // fastest row reaches clip frame 998 of 4000, well before the end.
        for (int f = 0; f < 500; f++) Assert.Equal((float)(f * step / RampScale), Left(buf, f), 1e-7f);
    }

    [Theory]
    // pitch; the loop of 10 frames must come round with no gap or repeated frame
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(1.7f)]
    public void Loop_IsGapless_AcrossTheSeamAndRenderCalls(float pitch)
    {
        var clip = new AudioClip("saw", Enumerable.Range(0, 10).Select(i => (float)i / 10).ToArray());
        var m = new AudioMixer();
        m.Start(clip, 1f, pitch, loop: true, oneShot: false);
        // 37 and 41 are not multiples of the 10-frame loop, so at pitch 1 the second call must
        // pick up at clip frame 7.
        var out1 = Render(m, 37);
        var out2 = Render(m, 41);
        var all = out1.Concat(out2).ToArray();
        for (int f = 0; f < 78; f++)
        {
            // The expected value is worked out independently of the mixer. At pitch 0.5, frame 19
            // is at 9.5, halfway between the last sample 0.9 and the first sample 0, which gives
            // 0.45.
            double pos = f * (double)pitch % 10;
            int i0 = (int)pos;
            float a = i0 / 10f, b = (i0 + 1) % 10 / 10f;
            Assert.Equal(a + (b - a) * (float)(pos - i0), Left(all, f), 1e-4f);
        }
    }

    [Fact]
    public void NonLooping_EndsAfterItsLastFrame_AndFreesTheVoice()
    {
        var m = new AudioMixer();
        int v = m.Start(Constant(0.5f, frames: 100), 1f, 1f, loop: false, oneShot: true);
        var buf = Render(m, 300);
        // Frame 98 still has a clip frame after it to interpolate towards. Frame 99 is left
        // unchecked, and silence is required from 100 on.
        Assert.Equal(0.5f, Left(buf, 98), Tolerance);
        Assert.All(buf.Skip(100 * 2), s => Assert.Equal(0f, s));
        Assert.False(m.IsActive(v));
        Assert.Equal(0, m.activeVoices);
    }

    [Fact]
    public void Stereo_KeepsChannelsApart()
    {
        var clip = new AudioClip("stereo", Enumerable.Range(0, 200).SelectMany(_ => new[] { 0.25f, -0.75f }).ToArray(), channels: 2);
        var m = new AudioMixer();
        m.Start(clip, 0.5f, 1f, loop: false, oneShot: false);
        var buf = Render(m, 100);
        // Exact comparison works because these values and the gain of 0.5 are binary fractions.
        Assert.All(Enumerable.Range(0, 100), f => Assert.Equal((0.125f, -0.375f), (Left(buf, f), Right(buf, f))));
    }

    [Fact]
    public void OneShots_OfOneClip_Overlap()
    {
        var clip = Constant(0.25f, frames: 1000);
        var m = new AudioMixer();
        m.Start(clip, 1f, 1f, loop: false, oneShot: true);
        var first = Render(m, 300);
        m.Start(clip, 0.5f, 1f, loop: false, oneShot: true);
        // The first shot is at frame 300 of 1000 here and ends this block at 600, so both voices
        // still count as active.
        var both = Render(m, 300);
        Assert.Equal(0.25f, Left(first, 299), Tolerance);
        Assert.Equal(0.25f + 0.125f, Left(both, 0), Tolerance);
        Assert.Equal(2, m.activeVoices);
    }

    [Fact]
    public void GainChange_Ramps_ThenHolds()
    {
        var m = new AudioMixer();
        int v = m.Start(Constant(1f), 1f, 1f, loop: true, oneShot: false);
        // Lets the voice sound at gain 1 first, so the change has a level to ramp down from.
        Render(m, 10);
        m.SetGain(v, 0.5f);
        var buf = Render(m, Ramp * 2);
        // Monotonic down over the ramp, never below the target, settled by its end.
        for (int f = 1; f < Ramp; f++) Assert.True(Left(buf, f) <= Left(buf, f - 1) && Left(buf, f) >= 0.5f);
        Assert.True(Left(buf, 0) < 1f);
        Assert.All(Enumerable.Range(Ramp, Ramp), f => Assert.Equal(0.5f, Left(buf, f), Tolerance));
    }

    [Fact]
    public void Mute_FadesToSilence_WhileThePlayHeadRunsOn()
    {
        var m = new AudioMixer();
        int v = m.Start(Constant(1f), 1f, 1f, loop: true, oneShot: false);
        m.SetGain(v, 0f);
        var buf = Render(m, Ramp + 1000);
        Assert.All(buf.Skip(Ramp * 2), s => Assert.Equal(0f, s));
        // The head advances during the fade and the silence alike, so the time covers all rendered
        // frames.
        Assert.Equal((Ramp + 1000) / 44100f, m.GetTime(v), 1e-6f);
        Assert.True(m.IsActive(v));
    }

    [Fact]
    public void Pause_FadesOutAndHoldsThePlace_ResumeContinuesFromIt()
    {
        var m = new AudioMixer();
        int v = m.Start(RampClip(44100), 1f, 1f, loop: false, oneShot: false);
        Render(m, 1000);
        m.SetPaused(v, true);
        var paused = Render(m, 2000);
        // Read after the fade rather than assumed to be frame 1000, so the test does not depend on
        // how far the head moves while fading out.
        float heldAt = m.GetTime(v);
        Render(m, 2000);
        Assert.Equal(heldAt, m.GetTime(v));
        Assert.All(paused.Skip(Ramp * 2), s => Assert.Equal(0f, s));

        m.SetPaused(v, false);
        var resumed = Render(m, Ramp + 10);
        double headFrames = heldAt * 44100.0;
        // Five frames past the fade-in the gain is full again, and the head has moved one clip
        // frame per output frame from the held place.
        Assert.Equal((float)((headFrames + Ramp + 5) / RampScale), Left(resumed, Ramp + 5), 1e-6f);
        Assert.True(Left(resumed, 0) < Left(resumed, Ramp + 5) / 2, "resuming fades in");
    }

    [Fact]
    public void Stop_FadesOutWithinTheRamp_AndTheHandleGoesStale()
    {
        var m = new AudioMixer();
        int v = m.Start(Constant(1f), 1f, 1f, loop: true, oneShot: false);
        m.Stop(v);
        // The handle dies at once, before any rendering, while the voice itself still needs the
        // ramp to fade out.
        Assert.False(m.IsActive(v));
        m.SetGain(v, 1f);   // a stale handle changes nothing
        var buf = Render(m, Ramp + 100);
        Assert.All(buf.Skip(Ramp * 2), s => Assert.Equal(0f, s));
        Assert.Equal(0, m.activeVoices);
    }

    [Fact]
    public void FullPool_TheOldestOneShotGivesWay_SourceClipsAreKept()
    {
        var m = new AudioMixer(maxVoices: 3);
        var clip = Constant(0.1f);
        int music = m.Start(clip, 1f, 1f, loop: true, oneShot: false);
        int a = m.Start(clip, 1f, 1f, loop: false, oneShot: true);
        int b = m.Start(clip, 1f, 1f, loop: false, oneShot: true);
        // Music, a and b fill the three voices, so this start has to take one over: a, the oldest
        // one-shot.
        int c = m.Start(clip, 1f, 1f, loop: false, oneShot: true);

        Assert.True(m.IsActive(music));
        Assert.False(m.IsActive(a));
        Assert.True(m.IsActive(b) && m.IsActive(c));

        var full = new AudioMixer(maxVoices: 1);
        full.Start(clip, 1f, 1f, loop: true, oneShot: false);
        // The only voice belongs to a source clip, which may not be taken, so Start answers -1
        // instead of a handle.
        Assert.Equal(-1, full.Start(clip, 1f, 1f, loop: false, oneShot: true));
    }

    [Fact]
    public void Render_AllocatesNothing()
    {
        var m = new AudioMixer();
        var clip = RampClip(44100);
        // Looping keeps all eight voices busy throughout the measurement, at pitches from 0.5 to
        // 2.25.
        for (int i = 0; i < 8; i++) m.Start(clip, 0.1f, 0.5f + i * 0.25f, loop: true, oneShot: i % 2 == 0);
        var buf = new float[2048 * 2];
        // One render before measuring keeps first-call costs out of the count.
        m.Render(buf);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) m.Render(buf);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
