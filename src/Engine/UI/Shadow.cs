namespace Engine;

/// <summary>Draws a copy of the graphic (image or text) under it, offset and tinted.</summary>
public class Shadow : Component
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    /// <summary>Offset in canvas units, y up.</summary>
    public Vector2 effectDistance = new(1f, -1f);
    /// <summary>Multiply the effect's alpha by the graphic's own alpha.</summary>
    public bool useGraphicAlpha = true;

    /// <summary>Offsets of the copies drawn, in canvas units.</summary>
    public virtual int copyCount => 1;

    public virtual Vector2 CopyOffset(int index) => effectDistance;

    protected internal override void Awake() => Touch();
    protected internal override void OnEnable() => Touch();
    protected internal override void OnDisable() => Touch();
    protected internal override void OnDestroy() => Touch();

    void Touch()
    {
        var g = gameObject.GetComponent<Graphic>();
        if (g != null) g._effectsDirty = true;
    }
}

/// <summary>
/// An outline: eight copies around the graphic at the effect distance (the four sides and the four diagonals),
/// which reads as an even border on text at any size.
/// </summary>
public sealed class Outline : Shadow
{
    public Outline() => effectColor = new Color(0f, 0f, 0f, 1f);

    public override int copyCount => 8;

    public override Vector2 CopyOffset(int index)
    {
        float x = MathF.Abs(effectDistance.X), y = MathF.Abs(effectDistance.Y);
        // Diagonals pulled in so the border is round rather than square at the corners.
        float dx = x * 0.7071f, dy = y * 0.7071f;
        return index switch
        {
            0 => new Vector2(dx, dy),
            1 => new Vector2(dx, -dy),
            2 => new Vector2(-dx, dy),
            3 => new Vector2(-dx, -dy),
            4 => new Vector2(x, 0f),
            5 => new Vector2(-x, 0f),
            6 => new Vector2(0f, y),
            _ => new Vector2(0f, -y),
        };
    }
}
