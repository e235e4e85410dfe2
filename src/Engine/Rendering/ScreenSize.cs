namespace Engine;

public sealed partial class Mesh
{
    /// <summary>
    /// A coarser copy of this mesh (fewer segments on its round parts) drawn instead while the renderer covers
    /// fewer than <see cref="lowDetailBelowPixels"/> pixels on screen, where the two look the same.
    /// </summary>
    public Mesh? lowDetail;
    public float lowDetailBelowPixels;
}

/// <summary>
/// How big a renderer's bounds are on screen from one camera, and so which mesh it draws: nothing below a
/// pixel, its low-detail copy while it is small, itself otherwise. A software rasteriser pays for every
/// vertex, seen or not, so detail a far object cannot show is not sent.
/// </summary>
public readonly struct ScreenSize
{
    /// <summary>Bounds narrower than this on screen are not drawn: they would light a pixel now and then at most.</summary>
    public const float CullBelowPixels = 1f;

    readonly Vector3 _eye, _forward;
    readonly float _pixelsAtUnitDepth, _near;
    readonly bool _fixed;

    public ScreenSize(Camera camera, int screenHeight)
    {
        var t = camera.transform;
        _eye = t.position;
        _forward = t.forward;
        _near = MathF.Max(camera.nearClipPlane, 1e-3f);
        // An orthographic view has no distance to shrink with: everything keeps its full mesh.
        _fixed = camera.orthographic;
        _pixelsAtUnitDepth = screenHeight * 0.5f / MathF.Tan(camera.effectiveFieldOfView * Mathf.Deg2Rad * 0.5f);
    }

    /// <summary>The bounds' diameter in pixels, taken at their nearest depth (so never under what they cover).</summary>
    public float Pixels(in Bounds b)
    {
        if (_fixed) return float.MaxValue;
        float depth = NearestDepth(b);
        return depth <= _near ? float.MaxValue : 2f * b.extents.Length() * _pixelsAtUnitDepth / depth;
    }

    /// <summary>
    /// True when anything of <paramref name="unitsPerPixel"/> world units per pixel of screen size or smaller
    /// (a diameter over the pixel size its low detail starts at), lying anywhere in <paramref name="b"/>, is small
    /// enough for its low detail.
    /// </summary>
    public bool AllSmall(in Bounds b, float unitsPerPixel) =>
        !_fixed && NearestDepth(b) > MathF.Max(_near, unitsPerPixel * _pixelsAtUnitDepth);

    // The view depth of the bounding sphere's nearest point.
    float NearestDepth(in Bounds b) => Vector3.Dot(b.center - _eye, _forward) - b.extents.Length();

    /// <summary>What to draw of <paramref name="mesh"/> whose renderer has world bounds <paramref name="b"/>; null for nothing.</summary>
    public Mesh? Pick(Mesh mesh, in Bounds b)
    {
        float px = Pixels(b);
        if (px < CullBelowPixels) return null;
        return mesh.lowDetail != null && px < mesh.lowDetailBelowPixels ? mesh.lowDetail : mesh;
    }
}
