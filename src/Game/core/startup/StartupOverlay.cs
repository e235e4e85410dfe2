/*
 * Builds the loading cover in code and hands back the LoadingStartManager that animates it. Create
 * lays out a canvas root, a stretched group with the gradient, and a centred column holding the
 * coin, texts and bar; the small helpers below make those pieces. The group carries everything
 * visible, so fading or deactivating it clears the cover while the manager on the root keeps
 * running. Later siblings draw over earlier ones, so the order of creation is the layering.
 */
namespace CashJet.Core;

/// <summary>Builds the start-up overlay: a sky-coloured cover with the game's name, a coin and a loading bar.</summary>
public static class StartupOverlay
{
    /// <summary>Canvas order of the overlay: above the game's screens, below adverts.</summary>
    public const int SortingOrder = 20000;

    static readonly Color Top = Color.FromHex(0x3BA7F5);
    static readonly Color Bottom = Color.FromHex(0x1C5FC9);
    static readonly Color Gold = Color.FromHex(0xFFC93C);
    static readonly Color GoldDark = Color.FromHex(0xE09B12);
    static readonly Color Money = Color.FromHex(0x3FCB6B);

    /// <summary>Creates the overlay with its manager (the manager's object stays active for the whole run).</summary>
    public static LoadingStartManager Create(float timeLoading = 5f)
    {
        var rt = Runtime.Current;
        // The manager's fields are filled in only after AddComponent, so the whole build sits
        // inside this bracket; the finally closes it even when a step throws.
        rt.BeginDeferredAwake();
        try
        {
            var root = GameObject.Create<RectTransform>("LoadingStart");
            root.AddComponent<Canvas>().sortingOrder = SortingOrder;

            var groupRect = Stretch("Group", root.transform);
            var group = groupRect.gameObject.AddComponent<CanvasGroup>();
            var background = groupRect.gameObject.AddComponent<RawImage>();
            background.texture = Gradient();
            // The one graphic here that catches presses: Panel and Label turn theirs off. It is
            // what blocks the game behind until the group goes inactive.
            background.raycastTarget = true;

            var column = Centered("Column", groupRect, Vector2.Zero, new Vector2(1080f, 1920f));
            Coin(column, new Vector2(0f, 330f), 300f);
            var title = Label("Title", column, new Vector2(0f, 60f), new Vector2(1000f, 200f), "CASH JET", 170, Color.white);
            title.gameObject.AddComponent<Outline>().effectColor = new Color(0.05f, 0.2f, 0.45f, 0.9f);
            Label("Subtitle", column, new Vector2(0f, -80f), new Vector2(1000f, 80f), "Fly high, get rich!", 56, new Color(1f, 1f, 1f, 0.9f));

            Panel("BarTrack", column, new Vector2(0f, -620f), new Vector2(760f, 64f), new Color(0f, 0f, 0f, 0.3f));
            // The bar is 736 by 42 inside a 760 by 64 track, leaving a margin of 12 at each end
            // and 11 above and below. Panel sets the type to Simple for a given sprite, so Filled
            // must be set afterwards.
            var fill = Panel("Bar", column, new Vector2(0f, -620f), new Vector2(736f, 42f), Money, BarSprite(736, 42));
            fill.type = Image.Type.Filled;
            fill.fillMethod = Image.FillMethod.Horizontal;
            fill.fillOrigin = (int)Image.OriginHorizontal.Left;
            // Starts empty because the manager's tween runs from the current fill amount up to 1.
            fill.fillAmount = 0f;
            Label("Loading", column, new Vector2(0f, -700f), new Vector2(760f, 70f), "LOADING...", 48, Color.white);

            var manager = root.AddComponent<LoadingStartManager>();
            manager.group = group;
            manager.imgLoading = fill;
            manager.timeLoading = timeLoading;
            return manager;
        }
        finally
        {
            rt.EndDeferredAwake();
        }
    }

    /// <summary>
    /// The face is smaller than the rim and raised by 8, which makes the lower edge look thicker.
    /// For size 300 the radii are 150 and 135, so 7 units of rim show at the top and 23 at the
    /// bottom.
    /// </summary>
    static void Coin(Transform parent, Vector2 at, float size)
    {
        var circle = Engine.Ads.AdvertArt.Circle;
        Panel("CoinRim", parent, at, new Vector2(size), GoldDark, circle);
        Panel("Coin", parent, at + new Vector2(0f, 8f), new Vector2(size * 0.9f), Gold, circle);
        Label("CoinMark", parent, at + new Vector2(0f, 8f), new Vector2(size, size), "$", (int)(size * 0.62f), GoldDark);
    }

    // A bar with rounded ends at the bar's own proportions, so a partial fill keeps its left end round.
    static Sprite BarSprite(int width, int height)
    {
        // Half resolution is enough for a plain shape: 736 by 42 becomes 368 by 21, with an end
        // radius of 10.5. The width must not be less than the height, or the clamp below gets a
        // minimum above its maximum and throws.
        int w = width / 2, h = height / 2;
        var tex = new Texture2D(w, h, "startup-bar") { wrapMode = TextureWrapMode.Clamp, mipmaps = false };
        float r = h * 0.5f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Distance is measured to the nearest point of the bar's centre line, and alpha
                // falls off over one pixel at the edge. At x 0, y 10 the distance is 10 and alpha
                // is 1; at the corner x 0, y 0 it is about 14.1 and alpha is 0.
                float cx = Math.Clamp(x + 0.5f, r, w - r);
                float dx = x + 0.5f - cx, dy = y + 0.5f - r;
                float a = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * 255f)));
            }
        tex.Apply();
        return new Sprite(tex, name: "startup-bar");
    }

    static Texture2D Gradient()
    {
        var tex = new Texture2D(4, 64, "startup-gradient") { wrapMode = TextureWrapMode.Clamp, mipmaps = false };
        for (int y = 0; y < tex.height; y++)
        {
            // Dividing by height - 1 makes row 0 exactly Top and row 63 exactly Bottom.
            var c = Color.Lerp(Top, Bottom, y / (tex.height - 1f)).ToColor32();
            for (int x = 0; x < tex.width; x++) tex.SetPixel(x, y, c);
        }
        tex.Apply();
        return tex;
    }

    static RectTransform Stretch(string name, Transform parent)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    static RectTransform Centered(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return rt;
    }

    static Image Panel(string name, Transform parent, Vector2 at, Vector2 size, Color color, Sprite? sprite = null)
    {
        var img = Centered(name, parent, at, size).gameObject.AddComponent<Image>();
        // Without a sprite the shared rounded rectangle is sliced, so its corners keep their shape
        // at any size; a given sprite is stretched whole.
        img.sprite = sprite ?? Engine.Ads.AdvertArt.RoundedRect;
        img.type = sprite == null ? Image.Type.Sliced : Image.Type.Simple;
        img.color = color;
        img.raycastTarget = false;
        return img;
    }

    static Text Label(string name, Transform parent, Vector2 at, Vector2 size, string text, int fontSize, Color color)
    {
        var t = Centered(name, parent, at, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = TextAnchor.MiddleCenter;
        // Text larger than its box is still drawn, so the box only serves to centre it.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.verticalOverflow = VerticalWrapMode.Overflow;
        t.raycastTarget = false;
        return t;
    }
}
