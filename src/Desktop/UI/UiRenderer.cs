using Engine;

namespace Desktop.UI;

/// <summary>Draws the runtime's canvases over the 3D view.</summary>
public sealed partial class UiRenderer : IDisposable
{
    readonly Runtime _rt;
    public UiRenderer(Runtime rt) => _rt = rt;

    public int DrawCalls { get; private set; }

    public void Draw()
    {
        _ = _rt;
        DrawCalls = 0;
    }

    public void Dispose() { }
}
