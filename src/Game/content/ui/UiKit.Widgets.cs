using CashJet.UI;

namespace CashJet.Content;

public static partial class UiKit
{
    /// <summary>How far the face of a button sits above its lip.</summary>
    public const float Lip = 12f;

    /// <summary>
    /// A chunky button: soft shadow, darker lip, face with a shine, and a caption and/or icon. It pops when
    /// pressed and clicks (unless <paramref name="click"/> is off because its handler plays the sound itself).
    /// With <paramref name="pulseChild"/> the visuals sit under a child named "Pulse" that can be animated
    /// without fighting the press pop.
    /// </summary>
    public static KitButton Button(Transform parent, string name, ButtonStyle style, Vector2 anchor, Vector2 position, Vector2 size,
        string? caption = null, UiIcon? icon = null, int fontSize = 0, bool click = true, bool pulseChild = false, int radius = 40, float sliceScale = 1f)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        var button = rt.gameObject.AddComponent<Button>();
        button.playClickFeedback = click;

        Transform root = pulseChild ? Stretch(rt, UICharacter.PulseChild) : rt;
        float blur = UiSprites.ShadowBlur(40);
        var shadow = Picture(Stretch(root, "Shadow", -blur), UiSprites.Shadow(40), UiPalette.Ink.WithAlpha(0.28f), sliced: true);
        ((RectTransform)shadow.transform).anchoredPosition = new Vector2(0f, -10f);
        shadow.pixelsPerUnitMultiplier = 40f / radius;
        RoundedFill(root, "Lip", radius, style.Lip).pixelsPerUnitMultiplier = sliceScale;
        var faceRt = Stretch(root, "Face");
        faceRt.offsetMin = new Vector2(0f, Lip);
        var face = Picture(faceRt, UiSprites.Rounded(radius), style.Face, sliced: true);
        face.pixelsPerUnitMultiplier = sliceScale;
        button.targetGraphic = face;
        var shine = Rounded(faceRt, "Shine", 28, Color.white.WithAlpha(0.22f), Top, new Vector2(0f, -10f), new Vector2(size.X - 28f, MathF.Min(size.Y * 0.36f, 60f)));
        ((RectTransform)shine.transform).pivot = Top;
        ((RectTransform)shine.transform).anchoredPosition = new Vector2(0f, -8f);

        var content = Stretch(faceRt, "Content");
        Image? iconImg = null;
        Text? label = null;
        int fs = fontSize > 0 ? fontSize : (int)MathF.Round(MathF.Min(size.Y * 0.42f, 76f));
        if (icon is { } ic && caption != null)
        {
            float iconSize = MathF.Min(size.Y - Lip - 30f, 120f);
            iconImg = Icon(content, "Icon", ic, Left, new Vector2(30f + iconSize * 0.5f, 0f), iconSize);
            label = Label(content, "Label", caption, fs, Color.white, Centre, new Vector2(iconSize * 0.5f + 10f, 2f), new Vector2(size.X - iconSize - 60f, size.Y - Lip),
                outlineColor: style.TextOutline);
        }
        else if (icon is { } only)
        {
            iconImg = Icon(content, "Icon", only, Centre, Vector2.Zero, MathF.Min(size.X, size.Y - Lip) * 0.7f);
        }
        else if (caption != null)
        {
            label = FillLabel(content, "Label", caption, fs, Color.white, outlineColor: style.TextOutline);
            ((RectTransform)label.transform).anchoredPosition = new Vector2(0f, 2f);
        }
        return new KitButton(button, face, label, iconImg, content);
    }

    /// <summary>A round button with one icon (close, settings, back).</summary>
    public static KitButton RoundButton(Transform parent, string name, ButtonStyle style, UiIcon icon, Vector2 anchor, Vector2 position, float size, bool click = true)
        => Button(parent, name, style, anchor, position, new Vector2(size, size), icon: icon, click: click, radius: 56, sliceScale: 116f / size);

    /// <summary>
    /// A paper panel with a soft shadow and a thick lower edge; with a title, a ribbon across its top carries
    /// it. Returns the panel's rect (its children are laid out inside it).
    /// </summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string? title = null, Color? ribbon = null)
    {
        var rt = Rect(parent, name, anchor, position, size);
        float blur = UiSprites.ShadowBlur(56);
        var shadow = Picture(Stretch(rt, "Shadow", -blur), UiSprites.Shadow(56), UiPalette.Ink.WithAlpha(0.38f), sliced: true);
        ((RectTransform)shadow.transform).anchoredPosition = new Vector2(0f, -22f);
        RoundedFill(rt, "Edge", 56, UiPalette.PaperEdge);
        var body = Stretch(rt, "Body");
        body.offsetMin = new Vector2(0f, 16f);
        Picture(body, UiSprites.Rounded(56), UiPalette.Paper, sliced: true);
        if (title != null)
        {
            var band = ribbon ?? UiPalette.Header;
            var r = Rect(rt, "Ribbon", Top, new Vector2(0f, 10f), new Vector2(MathF.Min(size.X - 60f, 820f), 130f));
            Picture(Stretch(r, "RibbonEdge"), UiSprites.Rounded(40), Color.Lerp(band, UiPalette.Ink, 0.35f), sliced: true);
            var face = Stretch(r, "RibbonFace");
            face.offsetMin = new Vector2(0f, 10f);
            Picture(face, UiSprites.Rounded(40), band, sliced: true);
            var t = FillLabel(face, "Title", title, title.Length > 12 ? 60 : 72, Color.white);
            AddDropShadow(t, 6f, 0.4f);
        }
        return rt;
    }

    /// <summary>A dark rounded pill (counters, labels over the 3D view).</summary>
    public static Image Pill(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float alpha = 0.6f)
    {
        var img = Image(parent, name, UiSprites.Rounded(56), UiPalette.Ink.WithAlpha(alpha), anchor, position, size);
        img.type = global::Engine.Image.Type.Sliced;
        // Borders of half the height make the ends fully round.
        img.pixelsPerUnitMultiplier = 116f / size.Y;
        return img;
    }
}

/// <summary>What <see cref="UiKit.PopupFrame"/> builds: the screen's root, its background button and its panel.</summary>
public sealed record PopupFrame(RectTransform root, Button background, RectTransform column, RectTransform panel);

public static partial class UiKit
{
    /// <summary>
    /// The frame of a popup screen: a full-canvas shade that is the popup's background button (silent: a tap
    /// outside closes the popup without a click) and a panel in the portrait column. Build the content into
    /// <see cref="PopupFrame.panel"/>, then add the screen's component to <see cref="PopupFrame.root"/> and set
    /// its <see cref="UICanvasPopup.btnBG"/> to <see cref="PopupFrame.background"/>.
    /// </summary>
    public static PopupFrame PopupFrame(Transform canvas, string name, Vector2 panelSize, string? title = null, Color? ribbon = null, float y = 0f)
    {
        var root = Stretch(canvas, name);
        var shade = Dim(root, "BtnBG");
        var bg = shade.gameObject.AddComponent<Button>();
        bg.playClickFeedback = false;
        bg.pressFeedback = false;
        var col = Column(root);
        var panel = Panel(col, "Panel", Centre, new Vector2(0f, y), panelSize, title, ribbon);
        // The panel takes presses itself, so a tap on it is not a tap on the background.
        Picture(Stretch(panel, "Blocker"), null, Color.clear).raycastTarget = true;
        ((RectTransform)panel.Find("Blocker")!).SetAsFirstSibling();
        return new PopupFrame(root, bg, col, panel);
    }
}
