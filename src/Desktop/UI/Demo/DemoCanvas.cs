/*
 * Builds a fixed tree of widgets in code and returns it with references to the parts a caller may
 * watch or drive. Build makes the root canvas first, then hangs each section under it through
 * small helpers that place an object, add its components and hand it back for styling. Later steps
 * lean on earlier ones: a button's label must be its first child, and the dots must exist before
 * the pager's page event is wired to them. UiDemo repeats some of the distances used here, so a
 * resized page or a moved title has to be matched there.
 */
using Engine;
using Color = Engine.Color;

namespace Desktop.UI.Demo;

/// <summary>
/// A sample screen that exercises every UI feature: a gradient background, a top bar with a coin counter, an
/// outlined title, a rotated badge, a paged scroll view with page dots, a radial and a bar fill, buttons (one
/// disabled) and a half-transparent canvas group. Used to check the renderer by eye at several window shapes.
/// </summary>
public sealed class DemoCanvas
{
    /// <summary>
    /// Build fills this and the other references; an instance made directly with new holds nulls.
    /// </summary>
    public Canvas canvas = null!;
    public PagedScrollView pager = null!;
    public Image radial = null!;
    /// <summary>
    /// Holds the fixed hint line under the dots; a page change does not touch it.
    /// </summary>
    public Text pageLabel = null!;
    public Button play = null!;
    public int clicks;

    static readonly Color Gold = Color.FromHex(0xFFC83D), Ink = Color.FromHex(0x1B2A49), Green = Color.FromHex(0x3CC96B);

    public static DemoCanvas Build()
    {
        var d = new DemoCanvas();
        // These three sprites are shared by the images below, which differ only in tint, size and
        // image type.
        var rounded = ProceduralSprites.RoundedRect(36, "rounded");
        var disc = ProceduralSprites.Circle(256, "disc");
        var ring = ProceduralSprites.Circle(256, "ring", ring: 28);

        var root = GameObject.Create<RectTransform>("Demo Canvas");
        d.canvas = root.AddComponent<Canvas>();
        var rt = (RectTransform)root.transform;

        var bg = Stretch("Background", rt).gameObject.AddComponent<RawImage>();
        bg.texture = ProceduralSprites.VerticalGradient(Color.FromHex(0x5EC8FF), Color.FromHex(0xB8F0FF));
        bg.raycastTarget = false;

        // Top bar across the top edge, with settings on the left and coins on the right.
        var bar = Rect("Top Bar", rt, new(0, 1), new(1, 1), new(0.5f, 1), new(0, 0), new(0, 170));
        var barImg = bar.gameObject.AddComponent<Image>();
        barImg.sprite = rounded; barImg.type = Image.Type.Sliced; barImg.color = Ink.WithAlpha(0.55f);
        var settings = MakeButton(d, "Settings", bar, new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), new(30, 0), new(120, 120), rounded, Color.FromHex(0x7A8CFF), "II", 56);
        _ = settings;
        // Anchor and pivot both sit on the bar's right edge, so x = -30 is a 30-unit gap inwards.
        var coins = Rect("Coins", bar, new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(-30, 0), new(380, 110));
        var coinBg = coins.gameObject.AddComponent<Image>();
        coinBg.sprite = rounded; coinBg.type = Image.Type.Sliced; coinBg.color = Ink.WithAlpha(0.8f);
        var coinIcon = Rect("Coin Icon", coins, new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), new(10, 0), new(90, 90)).gameObject.AddComponent<Image>();
        coinIcon.sprite = disc; coinIcon.color = Gold;
        coinIcon.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, -5);
        // Stretched over the 380-wide box with -120 width and a shift of 50, the text is 260 wide
        // and spans 110 to 370. That clears the icon, which ends at 100, and leaves 10 on the
        // right.
        var coinText = Label(Rect("Coin Text", coins, new(0, 0), new(1, 1), new(0.5f, 0.5f), new(50, 0), new(-120, 0)), "12,450", 64, Color.white, TextAnchor.MiddleRight);
        Outlined(coinText, Ink, 4);

        // Title with outline and drop shadow.
        var title = Label(Rect("Title", rt, new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -190), new(1000, 190)), "CASH JET", 150, Gold, TextAnchor.MiddleCenter);
        title.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, -12);
        // Looked up before the outline is added, while the shadow is the one effect on the object.
        title.GetComponent<Shadow>()!.effectColor = Ink.WithAlpha(0.6f);
        Outlined(title, Ink, 8);

        var badge = Rect("Badge", rt, new(0.5f, 1), new(0.5f, 1), new(0.5f, 0.5f), new(400, -250), new(190, 80));
        // The centred pivot makes the badge turn about its own middle, and its text turns with it
        // as a child.
        badge.localEulerAngles = new Vector3(0, 0, -18);
        var badgeImg = badge.gameObject.AddComponent<Image>();
        badgeImg.sprite = rounded; badgeImg.type = Image.Type.Sliced; badgeImg.color = Color.FromHex(0xFF4F6D);
        Outlined(Label(Stretch("Badge Text", badge), "NEW!", 50, Color.white, TextAnchor.MiddleCenter), Ink, 3);

        // Paged scroll view: three cards, clipped by the view, with page dots under it.
        var view = Rect("Pager", rt, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 200), new(900, 640));
        var viewImg = view.gameObject.AddComponent<Image>();
        viewImg.sprite = rounded; viewImg.type = Image.Type.Sliced; viewImg.color = Color.white.WithAlpha(0.35f);
        // Clips the strip to the 900-wide view; without it the neighbouring cards would show
        // beside the current one.
        view.gameObject.AddComponent<RectMask2D>();
        // Anchored to the view's left edge and 3 × 900 = 2700 wide, so page i starts at i × 900. A
        // further card needs a wider strip, longer colour and name arrays, higher loop limits and
        // another dot. UiDemo also counts 900 units as one page when it swipes.
        var content = Rect("Content", view, new(0, 0), new(0, 1), new(0, 0.5f), Vector2.Zero, new(2700, 0));
        Color[] cardColors = { Color.FromHex(0xFF9F43), Color.FromHex(0x9B6BFF), Color.FromHex(0x2ED3B7) };
        string[] names = { "JETPACKS", "ROADS", "SKIES" };
        for (int i = 0; i < 3; i++)
        {
            var page = Rect("Page " + i, content, new(0, 0), new(0, 1), new(0, 0.5f), new(i * 900, 0), new(900, 0));
            // The -60 takes 30 off each side, giving an 840 × 580 card and a 60-unit gap between
            // neighbours.
            var card = Rect("Card", page, new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-60, -60));
            var cardImg = card.gameObject.AddComponent<Image>();
            cardImg.sprite = rounded; cardImg.type = Image.Type.Sliced; cardImg.color = cardColors[i];
            Outlined(Label(Rect("Name", card, new(0, 1), new(1, 1), new(0.5f, 1), new(0, -30), new(-40, 110)), names[i], 84, Color.white, TextAnchor.MiddleCenter), Ink, 5);
            for (int k = 0; k < 3; k++)
            {
                // Centres fall at x = -250, 0 and 250, leaving 30 between the 220-wide buttons,
                // with labels 250, 500 and 750. UiDemo starts its swipe at (300, 0) in the pager,
                // which lies on the third button of the first page, so the drag begins on a
                // button.
                var item = MakeButton(d, "Item " + k, card, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new((k - 1) * 250, -60), new(220, 260), rounded, Color.white.WithAlpha(0.9f), (k * 250 + 250).ToString(), 52);
                ((Text)item.transform.GetChild(0).GetComponent<Text>()!).color = Ink;
                ((RectTransform)item.transform.GetChild(0)).anchoredPosition = new Vector2(0, -80);
                // Created after the label, which therefore stays child 0 as the two lookups above
                // expect. The icon's lower edge is at 30 - 65 = -35, above the label centred on
                // -80.
                var icon = Rect("Icon", item.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 30), new(130, 130)).gameObject.AddComponent<Image>();
                icon.sprite = disc; icon.color = Gold; icon.raycastTarget = false;
            }
        }
        d.pager = view.gameObject.AddComponent<PagedScrollView>();
        d.pager.content = content;
        var dots = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // Dots sit at x = -60, 0 and 60. Their top edge, at -142, is 22 below the view's
            // bottom edge at 200 - 320 = -120.
            dots[i] = Rect("Dot " + i, rt, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new((i - 1) * 60, -160), new(36, 36)).gameObject.AddComponent<Image>();
            dots[i].sprite = disc; dots[i].raycastTarget = false;
        }
        // Repaints all three dots on each call, so the previously marked one is cleared without
        // remembering which it was. An index outside 0 to 2 would leave none marked.
        void ShowDots(int page) { for (int i = 0; i < 3; i++) dots[i].color = i == page ? Ink : Color.white.WithAlpha(0.7f); }
        // Paints the first state directly, so the dots are right before any page change is
        // reported.
        ShowDots(0);
        d.pager.onPageChanged.AddListener(ShowDots);

        // Radial timer and a progress bar, side by side.
        var radialRt = Rect("Radial", rt, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(-250, -420), new(260, 260));
        var back = radialRt.gameObject.AddComponent<Image>();
        back.sprite = ring; back.color = Ink.WithAlpha(0.35f);
        // Uses the same ring sprite at the same size as the dim image behind it, so the unfilled
        // 35 % shows as a track. The amount and the "65%" text are separate constants and must be
        // changed together.
        d.radial = Stretch("Fill", radialRt).gameObject.AddComponent<Image>();
        d.radial.sprite = ring; d.radial.color = Gold; d.radial.type = Image.Type.Filled;
        d.radial.fillMethod = Image.FillMethod.Radial360; d.radial.fillOrigin = (int)Image.Origin360.Top; d.radial.fillAmount = 0.65f;
        Outlined(Label(Stretch("Percent", radialRt), "65%", 72, Color.white, TextAnchor.MiddleCenter), Ink, 5);

        var barRt = Rect("Progress", rt, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(170, -420), new(420, 90));
        var barBack = barRt.gameObject.AddComponent<Image>();
        barBack.sprite = rounded; barBack.type = Image.Type.Sliced; barBack.color = Ink.WithAlpha(0.5f);
        // Inset by 8 on each side of the 420 × 90 bar, leaving 404 × 74; at 0.4 the fill covers
        // about 162 units of the width.
        var barFill = Rect("Fill", barRt, new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-16, -16)).gameObject.AddComponent<Image>();
        barFill.color = Green; barFill.type = Image.Type.Filled; barFill.fillMethod = Image.FillMethod.Horizontal; barFill.fillAmount = 0.4f;
        Outlined(Label(Stretch("Bar Text", barRt), "LEVEL 7", 50, Color.white, TextAnchor.MiddleCenter), Ink, 4);

        // Buttons along the bottom; one disabled, one in a half-faded group.
        d.play = MakeButton(d, "Play", rt, new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 250), new(620, 170), rounded, Green, "PLAY", 100);
        Outlined(d.play.GetComponentInChildren<Text>()!, Ink, 6);
        // The listener captures this instance, so presses are counted on the object Build returns.
        d.play.onClick.AddListener(() => d.clicks++);
        var shop = MakeButton(d, "Shop", rt, new(0, 0), new(0, 0), new(0, 0), new(40, 80), new(300, 150), rounded, Color.FromHex(0xFF9F43), "SHOP", 70);
        Outlined(shop.GetComponentInChildren<Text>()!, Ink, 4);
        var video = MakeButton(d, "No Video", rt, new(1, 0), new(1, 0), new(1, 0), new(-40, 80), new(300, 150), rounded, Color.FromHex(0x9B6BFF), "VIDEO", 70);
        video.interactable = false;
        var faded = MakeButton(d, "Faded", rt, new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 80), new(260, 150), rounded, Color.FromHex(0xFF4F6D), "50%", 70);
        // The group's alpha covers the button's image and its label together, so neither colour
        // has to be changed.
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;

        d.pageLabel = Label(Rect("Hint", rt, new(0, 0.5f), new(1, 0.5f), new(0.5f, 0.5f), new(0, -240), new(-80, 80)),
            "Swipe the cards; best fit keeps this long line inside its box", 60, Ink, TextAnchor.MiddleCenter);
        // Best fit chooses a size from 20 to 60, so the 60 passed to Label is only the upper bound
        // here.
        d.pageLabel.resizeTextForBestFit = true; d.pageLabel.resizeTextMinSize = 20; d.pageLabel.resizeTextMaxSize = 60;
        d.pageLabel.raycastTarget = false;
        return d;
    }

    /// <summary>
    /// Where the two anchors are equal on an axis, size is the real extent; where they differ, size
    /// is added to the anchored span, so negative values inset. For example, -60 across a 900-wide
    /// parent gives 840.
    /// </summary>
    static RectTransform Rect(string name, Transform parent, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var r = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
        r.anchorMin = aMin; r.anchorMax = aMax; r.pivot = pivot; r.sizeDelta = size; r.anchoredPosition = pos;
        return r;
    }

    static RectTransform Stretch(string name, Transform parent) => Rect(name, parent, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Labels ignore the pointer, so a press on a caption reaches the button image beneath.
    /// Horizontal overflow keeps a long text on one line instead of wrapping it at the box.
    /// </summary>
    static Text Label(RectTransform r, string s, int size, Color color, TextAnchor anchor)
    {
        var t = r.gameObject.AddComponent<Text>();
        t.text = s; t.fontSize = size; t.color = color; t.alignment = anchor; t.raycastTarget = false;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        return t;
    }

    /// <summary>
    /// Adds a new Outline on each call, so calling it twice on one text stacks two outlines.
    /// </summary>
    static void Outlined(Text t, Color color, float width)
    {
        var o = t.gameObject.AddComponent<Outline>();
        o.effectColor = color;
        o.effectDistance = new Vector2(width, width);
    }

    /// <summary>
    /// The image goes on the button's own object and the white label on its first child. Callers
    /// restyle that label afterwards by child index or by searching the children for a Text, so
    /// keep it first and the only Text.
    /// </summary>
    static Button MakeButton(DemoCanvas d, string name, Transform parent, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size,
        Sprite sprite, Color color, string label, int fontSize)
    {
        var r = Rect(name, parent, aMin, aMax, pivot, pos, size);
        var img = r.gameObject.AddComponent<Image>();
        img.sprite = sprite; img.type = Image.Type.Sliced; img.color = color;
        var b = r.gameObject.AddComponent<Button>();
        Label(Stretch("Label", r), label, fontSize, Color.white, TextAnchor.MiddleCenter);
        return b;
    }
}
