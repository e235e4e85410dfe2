/*
 * Holds the settings that shape a sprite's quads and turns them into geometry when the base class
 * asks for a mesh. Each setter stores its value and marks the vertices dirty only on a real
 * change, so repeated assignments cost no rebuild. On the next GetMesh call, OnPopulateMesh picks
 * the ImageGeometry builder for the type, after DrawRect has shrunk the rect where proportions are
 * kept.
 */
namespace Engine;

/// <summary>Draws a sprite (or plain colour without one): stretched, nine-sliced, or partly filled.</summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin360 { Bottom, Right, Top, Left }

    Sprite? _sprite;
    Type _type;
    FillMethod _fillMethod = FillMethod.Radial360;
    /// <summary>
    /// Read according to the fill method and not reset when that changes: 1 means Right for
    /// Horizontal and Radial360, but Top for Vertical.
    /// </summary>
    int _fillOrigin;
    float _fillAmount = 1f;
    bool _fillClockwise = true;
    bool _fillCenter = true;
    bool _preserveAspect;
    float _pixelsPerUnitMultiplier = 1f;

    public Sprite? sprite
    {
        get => _sprite;
        set { if (_sprite != value) { _sprite = value; SetVerticesDirty(); } }
    }

    public Type type
    {
        get => _type;
        set { if (_type != value) { _type = value; SetVerticesDirty(); } }
    }

    public FillMethod fillMethod
    {
        get => _fillMethod;
        set { if (_fillMethod != value) { _fillMethod = value; SetVerticesDirty(); } }
    }

    /// <summary>Where the fill starts: <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> by method.</summary>
    public int fillOrigin
    {
        get => _fillOrigin;
        set { if (_fillOrigin != value) { _fillOrigin = value; SetVerticesDirty(); } }
    }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        // Compares after clamping, so setting 1.5 on a full image causes no rebuild.
        set { float v = Mathf.Clamp01(value); if (_fillAmount != v) { _fillAmount = v; SetVerticesDirty(); } }
    }

    public bool fillClockwise
    {
        get => _fillClockwise;
        set { if (_fillClockwise != value) { _fillClockwise = value; SetVerticesDirty(); } }
    }

    /// <summary>Sliced images draw the middle piece.</summary>
    public bool fillCenter
    {
        get => _fillCenter;
        set { if (_fillCenter != value) { _fillCenter = value; SetVerticesDirty(); } }
    }

    /// <summary>Simple and filled images keep the sprite's proportions inside the rect, placed by the pivot.</summary>
    public bool preserveAspect
    {
        get => _preserveAspect;
        set { if (_preserveAspect != value) { _preserveAspect = value; SetVerticesDirty(); } }
    }

    /// <summary>Scales the nine-slice borders down (2 draws them half as wide).</summary>
    public float pixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        // The floor keeps the divisor in ImageGeometry.Sliced above zero.
        set { float v = MathF.Max(0.01f, value); if (_pixelsPerUnitMultiplier != v) { _pixelsPerUnitMultiplier = v; SetVerticesDirty(); } }
    }

    public override Texture2D? mainTexture => _sprite?.texture;

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public override void SetNativeSize()
    {
        if (_sprite == null) return;
        // At 100 pixels per unit a pixel becomes one canvas unit; at 200, a 64-pixel sprite
        // becomes 32 wide.
        float k = 100f / _sprite.pixelsPerUnit;
        rectTransform.sizeDelta = _sprite.size * k;
        // Brings the anchors together so the size no longer stretches with the parent.
        rectTransform.anchorMax = rectTransform.anchorMin;
    }

    protected override void OnPopulateMesh(UiMesh mesh, Rect rect)
    {
        switch (_type)
        {
            case Type.Sliced when _sprite != null && _sprite.border != Vector4.Zero:
                ImageGeometry.Sliced(mesh, rect, _sprite, _pixelsPerUnitMultiplier, _fillCenter);
                break;
            case Type.Filled:
                ImageGeometry.Filled(mesh, DrawRect(rect), _sprite, _fillMethod, _fillOrigin, _fillAmount, _fillClockwise);
                break;
            default:
                // A sliced image without a sprite or border lands here and stretches over the full
                // rect, ignoring preserveAspect.
                ImageGeometry.Simple(mesh, _type == Type.Sliced ? rect : DrawRect(rect), _sprite);
                break;
        }
    }

    Rect DrawRect(Rect rect)
    {
        // Also guards the divisions below against an empty sprite rect.
        if (!_preserveAspect || _sprite == null || _sprite.rect.width <= 0 || _sprite.rect.height <= 0) return rect;
        float aspect = _sprite.rect.width / _sprite.rect.height;
        // Rect wider than the sprite: a 2:1 sprite in 300 × 100 draws 200 wide, and pivot 0.5 puts
        // 50 of the spare 100 on the left.
        if (rect.width / rect.height > aspect)
        {
            float w = rect.height * aspect;
            var pv = rectTransform.pivot;
            return new Rect(rect.x + (rect.width - w) * pv.X, rect.y, w, rect.height);
        }
        else
        {
            // Rect too tall: the same sprite in 200 × 200 draws 100 high, and pivot 0 leaves it at
            // rect.y.
            float h = rect.width / aspect;
            var pv = rectTransform.pivot;
            return new Rect(rect.x, rect.y + (rect.height - h) * pv.Y, rect.width, h);
        }
    }
}
