/*
 * Creates the UI objects that the screens are composed of. Everything goes through Rect, which
 * makes the object and sets its layout; Fill and At choose between stretched and fixed-size
 * anchors, and the widget builders add components on top. The class keeps no state besides two
 * shared colours, and each call adds new objects under the given parent.
 */
namespace CashJet;

/// <summary>Small builders for the main scene's screens (rects, labels, pictures, buttons) on the 1080×1920 canvas.</summary>
internal static class UiParts
{
    public static readonly Color Ink = new(0.12f, 0.12f, 0.16f, 1f);
    public static readonly Color Gold = new(1f, 0.78f, 0.12f, 1f);

    /// <summary>
    /// With equal anchors, size is the real size; with anchors 0 and 1 it is added to the parent's
    /// size, which is why Fill passes zero. The centred pivot makes position refer to the rect's
    /// middle: at a top anchor, y -110 and height 90 cover 65 to 155 units below the edge.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = GameObject.Create<RectTransform>(name, parent);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rect filling its parent.</summary>
    public static RectTransform Fill(string name, Transform parent) => Rect(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    /// <summary>A rect anchored at one point of its parent (0..1 on each axis).</summary>
    public static RectTransform At(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(name, parent, anchor, anchor, position, size);

    /// <summary>
    /// Takes no raycasts, so a label lying over a button does not catch its taps.
    /// </summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        var t = At(name, parent, anchor, position, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return t;
    }

    public static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var img = At(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        img.color = color;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A horizontal fill bar (background and its fill image); returns the fill.</summary>
    public static Image Bar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color back, Color fill)
    {
        var bg = Picture(name, parent, anchor, position, size, back);
        // The fill is a child of the background, so it follows its size, and switching off the
        // returned image's object leaves the background showing. To hide a whole bar, switch off
        // the background or a group above it.
        var f = Fill(name + "Fill", bg.transform).gameObject.AddComponent<Image>();
        f.color = fill;
        f.raycastTarget = false;
        f.type = Image.Type.Filled;
        f.fillMethod = Image.FillMethod.Horizontal;
        // Starts full; callers that need an empty bar reset it. At 0.25 a 520-wide bar shows 130
        // units.
        f.fillAmount = 1f;
        return f;
    }

    /// <summary>
    /// Attaches no click handler; the caller wires the returned button.
    /// </summary>
    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color)
    {
        var rt = At(name, parent, anchor, position, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        var button = rt.gameObject.AddComponent<Button>();
        // The image shares the button's object and is its target graphic, while the label over it
        // ignores raycasts so that it doesn't intercept presses.
        button.targetGraphic = img;
        var label = Fill("Label", rt).gameObject.AddComponent<Text>();
        label.text = caption;
        // Scales with height only and drops the fraction: 180 gives 81, and 150 gives 67 from
        // 67.5. The caption's length plays no part, so a long one needs a wider button.
        label.fontSize = (int)(size.Y * 0.45f);
        label.color = Color.white;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        return button;
    }
}
