namespace Engine;

/// <summary>
/// A label in a TrueType font. <see cref="fontSize"/> is the em size in canvas units. Layout (line breaks,
/// alignment, best fit) runs in the engine against <see cref="TextMeasure.measurer"/> and is cached until the
/// text, a setting, the rect or the measurer changes.
/// </summary>
public sealed class Text : Graphic
{
    string _text = "";
    Font? _font;
    int _fontSize = 14;
    float _lineSpacing = 1f;
    TextAnchor _alignment = TextAnchor.UpperLeft;
    HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    bool _bestFit;
    int _minSize = 10, _maxSize = 40;

    readonly TextLayout _layout = new();
    bool _layoutDirty = true;
    int _layoutRectVersion = -1, _layoutMeasureVersion = -1;

    public Text() => color = new Color(0.196f, 0.196f, 0.196f, 1f);

    public string text
    {
        get => _text;
        set { value ??= ""; if (!ReferenceEquals(_text, value) && _text != value) { _text = value; _layoutDirty = true; } }
    }

    /// <summary>The font; texts without one use <see cref="Font.Default"/>.</summary>
    public Font font
    {
        get => _font ?? Font.Default;
        set { if (_font != value) { _font = value; _layoutDirty = true; } }
    }

    public int fontSize
    {
        get => _fontSize;
        set { value = Math.Max(0, value); if (_fontSize != value) { _fontSize = value; _layoutDirty = true; } }
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing
    {
        get => _lineSpacing;
        set { if (_lineSpacing != value) { _lineSpacing = value; _layoutDirty = true; } }
    }

    public TextAnchor alignment
    {
        get => _alignment;
        set { if (_alignment != value) { _alignment = value; _layoutDirty = true; } }
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => _horizontalOverflow;
        set { if (_horizontalOverflow != value) { _horizontalOverflow = value; _layoutDirty = true; } }
    }

    /// <summary>Truncate drops the lines that do not fit the rect (the first line always shows).</summary>
    public VerticalWrapMode verticalOverflow
    {
        get => _verticalOverflow;
        set { if (_verticalOverflow != value) { _verticalOverflow = value; _layoutDirty = true; } }
    }

    /// <summary>Shrinks or grows the size within [<see cref="resizeTextMinSize"/>, <see cref="resizeTextMaxSize"/>] to fit the rect.</summary>
    public bool resizeTextForBestFit
    {
        get => _bestFit;
        set { if (_bestFit != value) { _bestFit = value; _layoutDirty = true; } }
    }

    public int resizeTextMinSize
    {
        get => _minSize;
        set { if (_minSize != value) { _minSize = value; _layoutDirty = true; } }
    }

    public int resizeTextMaxSize
    {
        get => _maxSize;
        set { if (_maxSize != value) { _maxSize = value; _layoutDirty = true; } }
    }

    /// <summary>The size the text is drawn at after best fit.</summary>
    public float resolvedFontSize => GetLayout().fontSize;

    /// <summary>Width of the text on one line per paragraph at <see cref="fontSize"/>.</summary>
    public float preferredWidth => _scratch.MeasureWidth(_text, font, _fontSize, TextMeasure.measurer);

    /// <summary>Height of the text wrapped at the rect's width (unwrapped when overflowing) at <see cref="fontSize"/>.</summary>
    public float preferredHeight => _scratch.MeasureHeight(_text, font, _fontSize, _lineSpacing,
        _horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity, TextMeasure.measurer);

    readonly TextLayout _scratch = new();

    /// <summary>The placed glyphs, laid out again first when something changed.</summary>
    public TextLayout GetLayout()
    {
        var rt = rectTransform;
        var r = rt.rect;
        if (_layoutDirty || _layoutRectVersion != rt.rectVersion || _layoutMeasureVersion != TextMeasure.version)
        {
            var s = new TextLayout.Settings
            {
                font = font,
                fontSize = _fontSize,
                lineSpacing = _lineSpacing,
                alignment = _alignment,
                horizontalOverflow = _horizontalOverflow,
                verticalOverflow = _verticalOverflow,
                bestFit = _bestFit,
                minSize = _minSize,
                maxSize = _maxSize,
            };
            _layout.Build(_text, s, r, TextMeasure.measurer);
            _layoutDirty = false;
            _layoutRectVersion = rt.rectVersion;
            _layoutMeasureVersion = TextMeasure.version;
        }
        return _layout;
    }

    /// <summary>Sizes the rect to the text's preferred size.</summary>
    public override void SetNativeSize()
    {
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(preferredWidth, _scratch.MeasureHeight(_text, font, _fontSize, _lineSpacing, float.PositiveInfinity, TextMeasure.measurer));
    }

    // Text draws glyphs from its layout, not a mesh.
    protected override void OnPopulateMesh(UiMesh mesh, Rect rect) { }

    public override string ToString() => $"{name} (Text \"{_text}\")";
}
