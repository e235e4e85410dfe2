namespace Engine;

/// <summary>Turns a picture file's bytes (PNG, JPEG…) into a texture off the main thread.</summary>
public interface IImageDecoder
{
    /// <param name="maxSide">Larger pictures are scaled down to this many pixels on their longer side.</param>
    PlatformRequest<Texture2D> Decode(byte[] data, int maxSide);
}

/// <summary>Frames of a video, decoded ahead on another thread.</summary>
public interface IVideoStream : IDisposable
{
    int width { get; }
    int height { get; }
    float frameRate { get; }

    /// <summary>Copies the next frame (rows top-down) when one is decoded; false when none is ready yet.</summary>
    bool TryReadFrame(Color32[] into);

    /// <summary>The last frame has been read.</summary>
    bool ended { get; }
}

/// <summary>Opens a video file or http(s) address for decoding; fails when the platform cannot decode video.</summary>
public interface IVideoDecoder
{
    /// <summary>Frames come out <paramref name="width"/> by <paramref name="height"/>, the picture scaled to cover them and cropped.</summary>
    PlatformRequest<IVideoStream> Open(string source, int width, int height);
}
