using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Textures a screen shows all at once (the win screen's pictures): the backend uploads them ahead, one a frame,
/// and keeps them, so the frame that shows them does not also upload them. Process-wide like the GPU copies it
/// feeds; a texture asked for twice is queued once.
/// </summary>
public static class TexturePreload
{
    static readonly ConcurrentQueue<Texture2D> Queue = new();
    static readonly ConcurrentDictionary<Texture2D, byte> Asked = new(ReferenceEqualityComparer.Instance);

    public static void Request(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (Asked.TryAdd(texture, 0)) Queue.Enqueue(texture);
    }

    /// <summary>The next texture to upload ahead, if any (the backend, once a frame).</summary>
    public static bool TryTake(out Texture2D texture) => Queue.TryDequeue(out texture!);
}
