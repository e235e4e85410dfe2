/*
 * Shows a modal star-rating sheet built from canvas objects and reports the outcome through a
 * callback. Build creates the hierarchy and wires the buttons. A star press goes to Choose, which
 * stores the rating and enables Submit; Submit, "Not now" and Esc all end in Close, which passes
 * on the rating, or 0 for a dismissal. The dialog does not destroy itself, so whoever supplies the
 * callback must remove its game object. The star picture is painted in code and shared by later
 * dialogs.
 */
using Engine.Ads;

namespace Engine.Review;

/// <summary>
/// The in-window review sheet: the app's name, five stars and two buttons. It covers the window and takes
/// every press while up. "Submit" is usable once a star is chosen.
/// </summary>
public sealed class ReviewDialog : Component
{
    static readonly Color Sheet = new(0.98f, 0.98f, 0.99f, 1f);
    static readonly Color Ink = new(0.13f, 0.14f, 0.17f, 1f);
    static readonly Color Muted = new(0.42f, 0.44f, 0.5f, 1f);
    static readonly Color StarOn = Color.FromHex(0xFFC107);
    static readonly Color StarOff = new(0.8f, 0.82f, 0.86f, 1f);
    static readonly Color Accent = Color.FromHex(0x1A73E8);

    public readonly Image[] stars = new Image[5];
    public Button submit = null!;
    public Button notNow = null!;
    public int rating;
    Action<int> _closed = null!;

    // Painted once per process, as the advert art is: every launch would otherwise repaint 16 samples a pixel.
    static Sprite? s_star;
    /// <summary>
    /// Guards the check and the assignment of s_star together, so two threads cannot both paint it.
    /// </summary>
    static readonly object s_starGate = new();

    static Sprite Star
    {
        get
        {
            lock (s_starGate) return s_star ??= StarSprite(128);
        }
    }

    public static ReviewDialog Build(string appName, int sortingOrder, Action<int> closed)
    {
        var root = GameObject.Create<RectTransform>("Review dialog");
        // A scene change must not remove the sheet before the player's answer has reached the
        // callback.
        GameObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        var shade = AdUi.Stretch("Shade", root.transform).gameObject.AddComponent<Image>();
        shade.color = new Color(0f, 0f, 0f, 0.55f);
        shade.raycastTarget = true;

        // A bottom sheet, as a store's review sheet is.
        var sheet = AdUi.Rect("Sheet", root.transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(1000f, 620f));
        var sheetImg = sheet.gameObject.AddComponent<Image>();
        sheetImg.sprite = AdvertArt.RoundedRect;
        sheetImg.type = Image.Type.Sliced;
        sheetImg.color = Sheet;
        sheetImg.raycastTarget = true;

        var d = root.AddComponent<ReviewDialog>();
        d._closed = closed;
        AdUi.Label("AppName", sheet, new Vector2(0f, 220f), new Vector2(900f, 90f), appName, 64, Ink);
        AdUi.Label("Prompt", sheet, new Vector2(0f, 140f), new Vector2(900f, 90f), "Rate this app", 44, Muted);
        var star = Star;
        for (int i = 0; i < 5; i++)
        {
            // A fresh copy for each pass: the listeners would otherwise share i, which is 5 once
            // the loop ends.
            int value = i + 1;
            var img = AdUi.Panel($"Star{value}", sheet, new Vector2((i - 2) * 150f, 10f), new Vector2(124f, 124f), StarOff, star, raycast: true);
            img.gameObject.AddComponent<Button>().onClick.AddListener(() => d.Choose(value));
            d.stars[i] = img;
        }
        d.notNow = AdUi.RoundedButton("NotNow", sheet, new Vector2(-220f, -200f), new Vector2(380f, 130f), Color.clear, "Not now", 50, Muted);
        d.notNow.onClick.AddListener(() => d.Close(0));
        d.submit = AdUi.RoundedButton("Submit", sheet, new Vector2(220f, -200f), new Vector2(380f, 130f), Accent, "Submit", 50, Color.white);
        // The rating is read when the button is pressed; at this point it is still 0.
        d.submit.onClick.AddListener(() => d.Close(d.rating));
        d.submit.interactable = false;
        return d;
    }

    // Esc is "Not now", as the back key is on a store's sheet.
    protected internal override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Close(0);
    }

    public void Choose(int value)
    {
        // Choosing again replaces the earlier rating. A value of 7 becomes 5, and a rating of 3
        // lights indexes 0 to 2.
        rating = Math.Clamp(value, 1, stars.Length);
        for (int i = 0; i < stars.Length; i++) stars[i].color = i < rating ? StarOn : StarOff;
        submit.interactable = true;
    }

    void Close(int value)
    {
        // A second press while the dialog is going away does nothing.
        if (!notNow.interactable) return;
        // Both buttons go off before the callback, so a nested or later Close stops at the check
        // above. That check reads notNow alone, so disabling it elsewhere would block Submit and
        // Esc too.
        submit.interactable = false;
        notNow.interactable = false;
        _closed(value);
    }

    /// <summary>A white five-pointed star with soft edges.</summary>
    static Sprite StarSprite(int size)
    {
        var tex = new Texture2D(size, size, "review star") { wrapMode = TextureWrapMode.Clamp };
        var points = new Vector2[10];
        float c = size / 2f, outer = size * 0.48f, inner = outer * 0.42f;
        for (int i = 0; i < 10; i++)
        {
            // Corners start at 90 degrees and step by 36, alternating outer and inner radius. At
            // size 128 the first lies at (64, 125.44).
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(c + r * MathF.Cos(a), c + r * MathF.Sin(a));
        }
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // 4×4 samples per pixel for the edge.
                int hits = 0;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                        if (Inside(points, new Vector2(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f))) hits++;
                // Coverage goes into alpha only: 8 hits of 16 give 127. The colour stays white so
                // the Image's tint shows unchanged.
                tex.SetPixel(x, y, new Color32(255, 255, 255, (byte)(hits * 255 / 16)));
            }
        tex.Apply();
        return new Sprite(tex, name: "review star");
    }

    /// <summary>
    /// Even-odd test: each edge crossed to the right of p flips the result, so an odd count means
    /// inside. j trails i and starts at the last point, which closes the outline.
    /// </summary>
    static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            // True only when the edge's ends lie on different sides of p's height, which also
            // keeps the divisor below from being zero on level edges.
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        }
        return inside;
    }
}
