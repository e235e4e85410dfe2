namespace Engine;

/// <summary>
/// Plays a video file or address into a texture through the platform's decoder. <see cref="Prepare"/> opens it
/// and raises <see cref="prepareCompleted"/> once the first frame can be shown; a source that cannot be
/// decoded raises <see cref="errorReceived"/> instead.
/// </summary>
public sealed class VideoPlayer : Component
{
    public string url = "";
    public bool playOnAwake;
    public bool isLooping = true;
    /// <summary>The size of the frames (the picture covers them, cropped to fit).</summary>
    public int width = 256, height = 256;

    public event Action<VideoPlayer>? prepareCompleted;
    public event Action<VideoPlayer, string>? errorReceived;

    PlatformRequest<IVideoStream>? _opening;
    IVideoStream? _stream;
    float _frameClock;

    public bool isPrepared { get; private set; }
    public bool isPlaying { get; private set; }
    public Texture2D? texture { get; private set; }

    /// <summary>Opens <see cref="url"/>; any earlier source is closed.</summary>
    public void Prepare()
    {
        Close();
        var decoder = Platform.services.Get<IVideoDecoder>();
        if (decoder == null)
        {
            errorReceived?.Invoke(this, "this device cannot decode video");
            return;
        }
        _opening = decoder.Open(url, width, height);
    }

    public void Play()
    {
        if (!isPrepared) { playOnAwake = true; return; }
        isPlaying = true;
    }

    public void Stop()
    {
        isPlaying = false;
        Close();
    }

    protected internal override void Update()
    {
        if (_opening is { isDone: true } opening)
        {
            _opening = null;
            if (!opening.succeeded)
            {
                errorReceived?.Invoke(this, opening.error ?? "failed");
                return;
            }
            _stream = opening.result!;
        }
        if (_stream == null) return;
        if (!isPrepared)
        {
            if (!ReadFrame()) return;
            isPrepared = true;
            if (playOnAwake) isPlaying = true;
            prepareCompleted?.Invoke(this);
            return;
        }
        if (!isPlaying) return;
        _frameClock += Time.unscaledDeltaTime;
        float frame = 1f / Math.Max(1f, _stream.frameRate);
        if (_frameClock < frame) return;
        _frameClock = Math.Min(_frameClock - frame, frame);
        if (ReadFrame()) return;
        if (!_stream.ended) return;
        if (!isLooping)
        {
            // The last frame stays up; the player is stopped, not waiting for frames that never come.
            isPlaying = false;
            return;
        }
        // Loops reopen the source; the last frame stays up meanwhile.
        var decoder = Platform.services.Get<IVideoDecoder>();
        _stream.Dispose();
        _stream = null;
        if (decoder != null) _opening = decoder.Open(url, width, height);
    }

    bool ReadFrame()
    {
        var s = _stream!;
        if (texture == null || texture.width != s.width || texture.height != s.height)
            texture = new Texture2D(s.width, s.height, "video") { mipmaps = false, wrapMode = TextureWrapMode.Clamp };
        if (!s.TryReadFrame(texture.pixels)) return false;
        texture.Apply();
        return true;
    }

    void Close()
    {
        // A source still opening is freed when it arrives.
        _opening?.Abandon();
        _opening = null;
        _stream?.Dispose();
        _stream = null;
        isPrepared = false;
    }

    protected internal override void OnDestroy() => Close();
}
