namespace Engine;

/// <summary>Draws a whole texture (or part of it) without sprite data.</summary>
public sealed class RawImage : Graphic
{
    Texture2D? _texture;
    Rect _uvRect = new(0f, 0f, 1f, 1f);

    public Texture2D? texture
    {
        get => _texture;
        set { if (_texture != value) { _texture = value; SetVerticesDirty(); } }
    }

    /// <summary>The part of the texture shown, in 0..1 with (0, 0) at the texture's lower-left corner.</summary>
    public Rect uvRect
    {
        get => _uvRect;
        set { if (!_uvRect.Equals(value)) { _uvRect = value; SetVerticesDirty(); } }
    }

    public override Texture2D? mainTexture => _texture;

    public override void SetNativeSize()
    {
        if (_texture == null) return;
        rectTransform.sizeDelta = new Vector2(_texture.width * _uvRect.width, _texture.height * _uvRect.height);
        rectTransform.anchorMax = rectTransform.anchorMin;
    }

    protected override void OnPopulateMesh(UiMesh mesh, Rect rect)
    {
        // Texture rows run top-down, so v flips.
        var uvMin = new Vector2(_uvRect.xMin, 1f - _uvRect.yMin);
        var uvMax = new Vector2(_uvRect.xMax, 1f - _uvRect.yMax);
        mesh.AddQuad(rect.min, rect.max, uvMin, uvMax);
    }
}
