using Engine;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Mirrors the runtime's audio sources to the sound device through one raylib stream that our mixer feeds from
/// the main thread. Without a device it logs once and does nothing at all; the engine keeps the sources' state
/// either way.
/// </summary>
public sealed unsafe partial class AudioBackend : IDisposable
{
    /// <summary>
    /// Frames per half of the stream's double buffer: about 46 ms, so a frame may take up to that long before
    /// the device runs dry, at the cost of 46 to 93 ms of latency. Above any device period we expect.
    /// </summary>
    internal const int ChunkFrames = 2048;

    readonly Runtime _rt;
    readonly AudioMirror? _mirror;
    readonly float[] _chunk = new float[ChunkFrames * AudioMixer.OutputChannels];
    AudioStream _stream;
    bool _deviceOpen, _disposed;

    public AudioBackend(Runtime rt) : this(rt, openDevice: true) { }

    internal AudioBackend(Runtime rt, bool openDevice)
    {
        _rt = rt;
        if (!openDevice || !TryOpenDevice()) return;
        _mirror = new AudioMirror(rt, new AudioMixer());
    }

    /// <summary>True when sound reaches a device.</summary>
    public bool isAudible => _mirror != null;

    bool TryOpenDevice()
    {
        try
        {
            // One warning line of our own when there is no device, not the sound libraries' dozens.
            QuietAlsa.Install();
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!Raylib.IsAudioDeviceReady())
            {
                Debug.LogWarning("Audio: no sound device; the game runs silent.");
                return false;
            }
            _deviceOpen = true;
            Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
            _stream = Raylib.LoadAudioStream(AudioMixer.OutputRate, 32, AudioMixer.OutputChannels);
            if (!Raylib.IsAudioStreamValid(_stream))
            {
                Debug.LogWarning("Audio: the sound device refused a stream; the game runs silent.");
                Raylib.CloseAudioDevice();
                _deviceOpen = false;
                return false;
            }
            Raylib.PlayAudioStream(_stream);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Debug.LogWarning($"Audio: the sound library did not load ({e.Message}); the game runs silent.");
            return false;
        }
    }

    /// <summary>Once per frame, after drawing: mirrors the sources and refills whatever the device has played.</summary>
    public void Update()
    {
        if (_mirror == null || _disposed) return;
        _mirror.Sync();
        // Both halves may be empty after a long frame; never more than that.
        for (int refill = 0; refill < 2 && Raylib.IsAudioStreamProcessed(_stream); refill++)
        {
            _mirror.mixer.Render(_chunk);
            fixed (float* data = _chunk) Raylib.UpdateAudioStream(_stream, data, ChunkFrames);
        }
        if (!Raylib.IsAudioStreamPlaying(_stream)) Raylib.PlayAudioStream(_stream);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_mirror != null)
        {
            _mirror.mixer.StopAll();
            _rt.Audio.hasOutput = false;
            Raylib.UnloadAudioStream(_stream);
        }
        if (_deviceOpen) Raylib.CloseAudioDevice();
        _deviceOpen = false;
    }
}
