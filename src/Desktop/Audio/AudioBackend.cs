using Engine;

namespace Desktop.Audio;

/// <summary>Mirrors the runtime's audio sources to the sound device; without a device it does nothing.</summary>
public sealed partial class AudioBackend : IDisposable
{
    readonly Runtime _rt;
    public AudioBackend(Runtime rt) => _rt = rt;

    public void Update()
    {
        _ = _rt;
    }

    public void Dispose() { }
}
