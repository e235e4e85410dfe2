namespace CashJet.Content;

/// <summary>What <see cref="UiKit.Button"/> builds: the button, its face (tinted when pressed), caption and icon.</summary>
public sealed record KitButton(Button button, Image face, Text? label, Image? icon, RectTransform content)
{
    public RectTransform rect => (RectTransform)button.transform;
    public GameObject gameObject => button.gameObject;
}

/// <summary>
/// Builders for screens on the 1080×1920 reference canvas: rects, labels with the display font and a navy
/// outline, rounded panels with soft shadows, chunky buttons with a lip, icons and fill bars. Everything draws
/// from the kit's one atlas. Positions are canvas units from the anchor, y up.
/// </summary>
public static partial class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Width of the portrait column every screen lays out in.</summary>
    public const float ColumnWidth = 1080f;

    // ---- rects ----

    /// <summary>A rect anchored at one point of its parent; the pivot defaults to the rect's centre.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot ?? Centre;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rect filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(Transform parent, string name, float inset = 0f)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = Centre;
        rt.sizeDelta = new Vector2(-2f * inset, -2f * inset);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>
    /// The portrait column: the reference width, centred, the full height of the canvas. On a wide window the
    /// extra canvas lies to the left and right of it; on a tall one its top and bottom rows move apart, so
    /// elements anchored to its edges stay on screen and clear of each other.
    /// </summary>
    public static RectTransform Column(Transform parent, string name = "Column")
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
        rt.anchorMin = new Vector2(0.5f, 0f);
        rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = Centre;
        rt.sizeDelta = new Vector2(ColumnWidth, 0f);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    // ---- pictures ----

    public static Image Image(Transform parent, string name, Sprite? sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var img = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A picture filling <paramref name="rt"/>'s own object.</summary>
    public static Image Picture(RectTransform rt, Sprite? sprite, Color color, bool sliced = false)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
        img.type = sliced ? global::Engine.Image.Type.Sliced : global::Engine.Image.Type.Simple;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A sliced rounded rectangle.</summary>
    public static Image Rounded(Transform parent, string name, int radius, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var img = Image(parent, name, UiSprites.Rounded(radius), color, anchor, position, size);
        img.type = global::Engine.Image.Type.Sliced;
        return img;
    }

    /// <summary>A rounded rectangle filling its parent, less <paramref name="inset"/>.</summary>
    public static Image RoundedFill(Transform parent, string name, int radius, Color color, float inset = 0f)
        => Picture(Stretch(parent, name, inset), UiSprites.Rounded(radius), color, sliced: true);

    public static Image Icon(Transform parent, string name, UiIcon icon, Vector2 anchor, Vector2 position, float size)
    {
        var img = Image(parent, name, UiSprites.Icon(icon), Color.white, anchor, position, new Vector2(size, size));
        img.preserveAspect = true;
        return img;
    }

    /// <summary>A soft shadow under a <paramref name="size"/> box at <paramref name="position"/>, dropped by <paramref name="drop"/>.</summary>
    public static Image SoftShadow(Transform parent, string name, int radius, Vector2 anchor, Vector2 position, Vector2 size, float drop = 14f, float alpha = 0.3f)
    {
        float blur = UiSprites.ShadowBlur(radius);
        var img = Image(parent, name, UiSprites.Shadow(radius), UiPalette.Ink.WithAlpha(alpha), anchor,
            position + new Vector2(0f, -drop), size + new Vector2(blur * 2f, blur * 2f));
        img.type = global::Engine.Image.Type.Sliced;
        return img;
    }

    /// <summary>The full-canvas shade behind a popup; it takes the pointer, so nothing under it can be pressed.</summary>
    public static Image Dim(Transform parent, string name = "Dim", float alpha = -1f)
    {
        var img = Picture(Stretch(parent, name), null, alpha < 0f ? UiPalette.Dim : UiPalette.Dim.WithAlpha(alpha));
        img.raycastTarget = true;
        return img;
    }

    // ---- text ----

    /// <summary>A label in the display font with a navy outline (none when <paramref name="outline"/> is 0).</summary>
    public static Text Label(Transform parent, string name, string text, int fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, float outline = -1f, Color? outlineColor = null)
    {
        var t = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Text>();
        Style(t, text, fontSize, color, alignment);
        float width = outline < 0f ? OutlineFor(fontSize) : outline;
        if (width > 0f) AddOutline(t, outlineColor ?? UiPalette.Ink, width);
        return t;
    }

    /// <summary>A label filling its parent.</summary>
    public static Text FillLabel(Transform parent, string name, string text, int fontSize, Color color, float outline = -1f, Color? outlineColor = null)
    {
        var t = Stretch(parent, name).gameObject.AddComponent<Text>();
        Style(t, text, fontSize, color, TextAnchor.MiddleCenter);
        float width = outline < 0f ? OutlineFor(fontSize) : outline;
        if (width > 0f) AddOutline(t, outlineColor ?? UiPalette.Ink, width);
        return t;
    }

    static void Style(Text t, string text, int fontSize, Color color, TextAnchor alignment)
    {
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = alignment;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.verticalOverflow = VerticalWrapMode.Overflow;
        t.raycastTarget = false;
    }

    /// <summary>The outline width that suits a font size: bold enough to read over the 3D view.</summary>
    public static float OutlineFor(int fontSize) => MathF.Round(Math.Clamp(fontSize * 0.07f, 2f, 8f));

    public static Outline AddOutline(Graphic g, Color color, float width)
    {
        var o = g.gameObject.AddComponent<Outline>();
        o.effectColor = color;
        o.effectDistance = new Vector2(width, width);
        return o;
    }

    /// <summary>A drop shadow under a graphic (titles get one on top of their outline).</summary>
    public static Shadow AddDropShadow(Graphic g, float drop, float alpha = 0.55f)
    {
        var s = g.gameObject.AddComponent<Shadow>();
        s.effectColor = UiPalette.Ink.WithAlpha(alpha);
        s.effectDistance = new Vector2(0f, -drop);
        return s;
    }

    // ---- bars ----

    /// <summary>A pill track with a horizontal fill inside; returns the fill image.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill, Color? track = null, float border = 6f)
    {
        var back = Image(parent, name, UiSprites.Bar, track ?? UiPalette.Track, anchor, position, size);
        var rt = Stretch(back.transform, name + "Fill", border);
        var f = Picture(rt, UiSprites.Bar, fill);
        f.type = global::Engine.Image.Type.Filled;
        f.fillMethod = global::Engine.Image.FillMethod.Horizontal;
        f.fillOrigin = (int)global::Engine.Image.OriginHorizontal.Left;
        f.fillAmount = 1f;
        return f;
    }
}
