/*
 * Creates the rectangles, images, labels and buttons from which the advert cards are assembled.
 * Rect is the base of them all: Centered and Stretch choose its anchors, Panel and Label add an
 * Image or a Text to a centred rectangle, and the two button builders put a Button on a Panel.
 * Callers may still adjust what they get back, for example the image type.
 */
namespace Engine.Ads;

/// <summary>Small builders for the UI of the platform's own cards (adverts, the review sheet).</summary>
internal static class AdUi
{
    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = new Vector2(0.5f, 0.5f);
        // With equal anchors this is the plain size; with anchors apart it is added to the span
        // between them. That is why Stretch passes zero to cover its parent exactly.
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static RectTransform Centered(string name, Transform parent, Vector2 position, Vector2 size)
        => Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), position, size);

    public static RectTransform Stretch(string name, Transform parent)
        => Rect(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color color, Sprite? sprite = null, bool raycast = false)
    {
        var img = Centered(name, parent, position, size).gameObject.AddComponent<Image>();
        img.sprite = sprite;
        // A sprite with a border is nine-sliced, so its corners keep their shape at any panel
        // size. Callers wanting the picture stretched whole set Simple afterwards.
        if (sprite != null && sprite.border != Vector4.Zero) img.type = Image.Type.Sliced;
        img.color = color;
        img.raycastTarget = raycast;
        return img;
    }

    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Centered(name, parent, position, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = alignment;
        // Text lets presses through to the button or strip it lies on.
        t.raycastTarget = false;
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.verticalOverflow = VerticalWrapMode.Overflow;
        return t;
    }

    public static Button RoundedButton(string name, Transform parent, Vector2 position, Vector2 size, Color color, string text, int fontSize, Color textColor)
    {
        var img = Panel(name, parent, position, size, color, AdvertArt.RoundedRect, raycast: true);
        var b = img.gameObject.AddComponent<Button>();
        b.playClickFeedback = false;
        var label = Label("Label", img.transform, Vector2.Zero, size, text, fontSize, textColor);
        // Label made a fixed, centred rectangle; stretching the anchors ties it to the button
        // instead. The size must then be zeroed, or it would be added to the parent's: 1240 by 300
        // on a 620 by 150 button.
        label.rectTransform.anchorMin = Vector2.Zero;
        label.rectTransform.anchorMax = Vector2.One;
        label.rectTransform.sizeDelta = Vector2.Zero;
        return b;
    }

    /// <summary>A round button with a drawn cross.</summary>
    public static Button CloseButton(Transform parent, Vector2 position, float size)
    {
        var img = Panel("Close", parent, position, new Vector2(size), new Color(0f, 0f, 0f, 0.55f), AdvertArt.Circle, raycast: true);
        var b = img.gameObject.AddComponent<Button>();
        b.playClickFeedback = false;
        // Two bars turned by 45 degrees either way form the cross; on a 110-unit button each is 55
        // by 9.9.
        foreach (float angle in new[] { 45f, -45f })
        {
            var bar = Panel("Bar", img.transform, Vector2.Zero, new Vector2(size * 0.5f, size * 0.09f), Color.white, AdvertArt.RoundedRect);
            // Such a bar is thinner than the sprite's 26-pixel borders, so it is stretched whole
            // rather than sliced.
            bar.type = Image.Type.Simple;
            bar.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        }
        return b;
    }
}
