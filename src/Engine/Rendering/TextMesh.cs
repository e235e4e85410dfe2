namespace Engine;

public enum TextAlignment { Left, Center, Right }

/// <summary>
/// Text drawn in the world in the object's XY plane, readable from a camera looking along the object's +Z.
/// One line is <see cref="characterSize"/> × <see cref="fontSize"/> / 10 world units tall.
/// </summary>
public sealed class TextMesh : Component, ISlotted
{
    string _text = "";
    int _fontSize = 13;
    float _characterSize = 1f, _lineSpacing = 1f, _outlineWidth;
    TextAnchor _anchor = TextAnchor.UpperLeft;
    TextAlignment _alignment = TextAlignment.Left;
    Color _color = Color.white, _outlineColor = Color.black;

    int _slot = -1;
    int ISlotted.slot { get => _slot; set => _slot = value; }

    /// <summary>Bumped when the glyphs or their colours change; an alpha-only change of <see cref="color"/> does not bump it.</summary>
    public int layoutVersion { get; private set; }

    public string text { get => _text; set { value ??= ""; if (value != _text) { _text = value; layoutVersion++; } } }
    public int fontSize { get => _fontSize; set { if (value != _fontSize) { _fontSize = value; layoutVersion++; } } }
    public float characterSize { get => _characterSize; set { if (value != _characterSize) { _characterSize = value; layoutVersion++; } } }
    public float lineSpacing { get => _lineSpacing; set { if (value != _lineSpacing) { _lineSpacing = value; layoutVersion++; } } }
    public TextAnchor anchor { get => _anchor; set { if (value != _anchor) { _anchor = value; layoutVersion++; } } }
    public TextAlignment alignment { get => _alignment; set { if (value != _alignment) { _alignment = value; layoutVersion++; } } }

    public Color color
    {
        get => _color;
        set
        {
            bool rgb = value.r != _color.r || value.g != _color.g || value.b != _color.b;
            _color = value;
            if (rgb) layoutVersion++;
        }
    }

    public Color outlineColor { get => _outlineColor; set { if (value != _outlineColor) { _outlineColor = value; layoutVersion++; } } }

    /// <summary>Outline thickness as a fraction of the line height; 0 draws none.</summary>
    public float outlineWidth { get => _outlineWidth; set { if (value != _outlineWidth) { _outlineWidth = value; layoutVersion++; } } }

    /// <summary>World height of one line.</summary>
    public float lineHeight => _characterSize * (_fontSize > 0 ? _fontSize : 13) / 10f;

    // Remembered so that disabling removes it from the world it joined, whichever runtime is current then.
    RenderWorld? _world;

    protected internal override void OnEnable() => (_world = Runtime.Current.Rendering).textMeshes.Add(this);
    protected internal override void OnDisable() => _world?.textMeshes.Remove(this);
}
