using Desktop.Audio;

namespace Desktop.Tests.Audio;

/// <summary>The engine's sources drive the mix: each test steps a headless frame, syncs, and listens.</summary>
public class AudioMirrorTests
{
    const int Settled = AudioMixer.RampFrames;
    const float Tolerance = 1e-5f;

    readonly HeadlessHost _host = new();
    readonly AudioMirror _mirror;
    readonly AudioSource _source;
    readonly AudioClip _music = Constant("music", 0.2f, frames: 44100);
    readonly AudioClip _blip = Constant("blip", 0.1f, frames: 4410);

    public AudioMirrorTests()
    {
        _mirror = new AudioMirror(_host.Runtime, new AudioMixer());
        _source = new GameObject("speaker").AddComponent<AudioSource>();
    }

    static AudioClip Constant(string name, float value, int frames) => new(name, Enumerable.Repeat(value, frames).ToArray());

    /// <summary>One frame of the engine, then the mix of the next block past the gain ramp: its left channel.</summary>
    float Listen()
    {
        _host.Step();
        _mirror.Sync();
        var buf = new float[(Settled + 64) * 2];
        _mirror.mixer.Render(buf);
        return buf[^2];
    }

    [Fact]
    public void PlayingClip_IsHeardAtVolumeTimesMaster()
    {
        _source.clip = _music;
        _source.volume = 0.5f;
        _host.Runtime.Audio.masterVolume = 0.5f;
        _source.Play();
        Assert.Equal(0.2f * 0.25f, Listen(), Tolerance);

        _source.volume = 2f;   // volume is clamped to 1 as on the usual engines
        Assert.Equal(0.2f * 0.5f, Listen(), Tolerance);
    }

    [Fact]
    public void Mute_Silences_AndUnmuteRestores()
    {
        _source.clip = _music;
        _source.loop = true;
        _source.Play();
        _source.mute = true;
        Assert.Equal(0f, Listen());
        _source.mute = false;
        Assert.Equal(0.2f, Listen(), Tolerance);
    }

    [Fact]
    public void SystemPause_HoldsEverything_UntilResumed()
    {
        _source.clip = _music;
        _source.Play();
        _source.PlayOneShot(_blip);
        Assert.Equal(0.3f, Listen(), Tolerance);

        _host.Runtime.Audio.paused = true;
        Assert.Equal(0f, Listen());
        _source.PlayOneShot(_blip);   // queued while paused: held with the rest
        Assert.Equal(0f, Listen());

        _host.Runtime.Audio.paused = false;
        Assert.Equal(0.4f, Listen(), Tolerance);
    }

    [Fact]
    public void SourcePause_HoldsItsClip_ButItsOneShotsPlayOn()
    {
        _source.clip = _music;
        _source.Play();
        _source.PlayOneShot(_blip);
        _source.Pause();
        Assert.Equal(0.1f, Listen(), Tolerance);
        _source.UnPause();
        Assert.Equal(0.3f, Listen(), Tolerance);
    }

    [Fact]
    public void OneShots_OnOneSource_Overlap_AndFollowItsVolume()
    {
        _source.volume = 0.5f;
        _source.PlayOneShot(_blip);
        _source.PlayOneShot(_blip, 2f);
        Assert.Equal(0.1f * 0.5f * 3f, Listen(), Tolerance);
        _source.volume = 1f;
        Assert.Equal(0.1f * 3f, Listen(), Tolerance);
    }

    [Fact]
    public void Stop_SilencesClipAndOneShots()
    {
        _source.clip = _music;
        _source.loop = true;
        _source.Play();
        _source.PlayOneShot(_blip);
        Listen();
        _source.Stop();
        Assert.Equal(0f, Listen());
        Assert.Equal(0, _mirror.mixer.activeVoices);
    }

    [Theory]
    // times Play is called: the first starts the clip, the second restarts it
    [InlineData(1)]
    [InlineData(2)]
    public void Play_StartsAtTheTopOfTheClip_WithOneVoice(int plays)
    {
        _source.clip = new AudioClip("ramp", Enumerable.Range(0, 44100).Select(i => i / 100_000f).ToArray());
        for (int p = 0; p < plays; p++)
        {
            if (p > 0) for (int i = 0; i < 10; i++) Listen();
            _source.Play();
        }
        _host.Step();
        _mirror.Sync();
        var buf = new float[(Settled + 1) * 2];
        _mirror.mixer.Render(buf);
        // The attack is not skipped although the engine's head already moved a frame on (by the last frame
        // of the block, a replaced voice has faded out and only the new one sounds).
        Assert.Equal(Settled / 100_000f, buf[Settled * 2], 1e-7f);
        Assert.Equal(1, _mirror.mixer.activeVoices);   // a replaced voice has faded out by now
    }

    [Fact]
    public void Loop_KeepsPlaying_PastTheClipEnd()
    {
        _source.clip = _blip;   // 0.1 s
        _source.loop = true;
        _source.Play();
        for (int i = 0; i < 30; i++) Listen();   // 30 frames of engine time and far more of mix
        Assert.Equal(0.1f, Listen(), Tolerance);
        Assert.True(_source.isPlaying);
    }

    [Fact]
    public void PitchChange_ReachesTheRunningVoice()
    {
        var clip = new AudioClip("slow", Enumerable.Range(0, 44100).Select(i => i / 100_000f).ToArray());
        _source.clip = clip;
        _source.pitch = 2f;
        _source.Play();
        _host.Step();
        _mirror.Sync();
        var buf = new float[20];
        _mirror.mixer.Render(buf);
        Assert.Equal(2 * 9 / 100_000f, buf[18], 1e-7f);
    }

    [Fact]
    public void DisabledOrDestroyedSource_FallsSilent()
    {
        _source.clip = _music;
        _source.loop = true;
        _source.Play();
        var other = new GameObject("other").AddComponent<AudioSource>();
        other.clip = _blip;
        other.loop = true;
        other.Play();
        Assert.Equal(0.3f, Listen(), Tolerance);

        _source.gameObject.SetActive(false);
        Assert.Equal(0.1f, Listen(), Tolerance);
        GameObject.Destroy(other.gameObject);
        Assert.Equal(0f, Listen());

        _source.gameObject.SetActive(true);   // enabling again does not replay: the source was stopped
        Assert.Equal(0f, Listen());
    }

    [Fact]
    public void SourceThatFoundNoFreeVoice_StartsWhenOneFrees()
    {
        var host = new HeadlessHost();
        var mirror = new AudioMirror(host.Runtime, new AudioMixer(maxVoices: 1));
        var first = new GameObject("first").AddComponent<AudioSource>();
        var second = new GameObject("second").AddComponent<AudioSource>();
        first.clip = _music;
        second.clip = _blip;
        first.loop = second.loop = true;
        first.Play();
        second.Play();
        float Sample()
        {
            host.Step();
            mirror.Sync();
            var buf = new float[(Settled + 64) * 2];
            mirror.mixer.Render(buf);
            return buf[^2];
        }
        Assert.Equal(0.2f, Sample(), Tolerance);
        first.Stop();
        Sample();   // the stopped voice fades out and frees its slot
        Assert.Equal(0.1f, Sample(), Tolerance);
    }

    [Fact]
    public void SteadyFrames_AllocateNothing()
    {
        _source.clip = _music;
        _source.loop = true;
        _source.Play();
        var buf = new float[2048 * 2];
        for (int i = 0; i < 3; i++) { _mirror.Sync(); _mirror.mixer.Render(buf); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            _source.volume = i % 2 == 0 ? 0.5f : 1f;
            _mirror.Sync();
            _mirror.mixer.Render(buf);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
