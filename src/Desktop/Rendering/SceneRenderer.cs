using Engine;

namespace Desktop.Rendering;

/// <summary>Draws the runtime's cameras, meshes, sky and particles to the window.</summary>
public sealed partial class SceneRenderer : IDisposable
{
    readonly Runtime _rt;
    public SceneRenderer(Runtime rt) => _rt = rt;

    /// <summary>Draw calls issued by the last frame.</summary>
    public int DrawCalls { get; private set; }

    public void Draw()
    {
        _ = _rt;
        DrawCalls = 0;
    }

    public void Dispose() { }
}
