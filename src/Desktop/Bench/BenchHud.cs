/*
 * Build creates a canvas with a title bar, 24 tiles in four columns and six rows, and a block of
 * fill bars, using small helpers that set up a rectangle and put an image or text on it. A running
 * count decides how many bars are made, so the total meets ElementCount. The animator on the
 * canvas root then finds the bars by their Filled type and changes them every frame.
 */
using Engine;
using Color = Engine.Color;

namespace Desktop.Bench;

/// <summary>
/// 100 UI elements over the stress scene: a top bar, a 6 x 8 grid of item tiles (sliced images, icons and
/// price labels) and animated fill bars, the kind of screen the game shows over a level.
/// </summary>
internal static class BenchHud
{
    /// <summary>
    /// Reached as 2 for the top bar and its label, 72 for 24 tiles of three, 25 fill bars, and 1
    /// for the animator component, which is counted though it draws nothing.
    /// </summary>
    public const int ElementCount = 100;

    public static void Build()
    {
        var rounded = ProceduralSprites.RoundedRect(24, "bench-rounded");
        var disc = ProceduralSprites.Circle(64, "bench-disc");
        var root = GameObject.Create<RectTransform>("Bench Canvas");
        root.AddComponent<Canvas>();
        var canvas = (RectTransform)root.transform;
        int made = 0;

        var bar = Rect("Top Bar", canvas, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 150));
        Img(bar, rounded, Color.FromHex(0x1B2A49).WithAlpha(0.6f)); made++;
        Label(Rect("Level", bar, new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero), "LEVEL 12", 64, Color.white); made++;

        for (int i = 0; i < 24; i++)
        {
            int col = i % 4, row = i / 4;
            // Columns are centred on the canvas: x runs from -360 to 360 in steps of 240, and y
            // from -200 down to -1450.
            var tile = Rect("Tile", canvas, new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new((col - 1.5f) * 240f, -200f - row * 250f), new(220, 230));
            Img(tile, rounded, Color.Lerp(Color.FromHex(0xFF9F43), Color.FromHex(0x9B6BFF), i / 23f)); made++;
            Img(Rect("Icon", tile, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 20), new(120, 120)), disc, Color.FromHex(0xFFC83D)); made++;
            Label(Rect("Price", tile, new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(0, 60)), (100 + i * 25).ToString(), 44, Color.white); made++;
        }

        // Stops one short to leave room for the animator. The count runs from 74 to 98 here, so
        // adding elements above means fewer bars.
        while (made < ElementCount - 1)
        {
            int k = made;
            // Seven columns and four rows, wrapping: k = 74 gives column 4 and row 2, so x 140 and
            // y 120. The 25 bars all get different places.
            var back = Rect("Bar", canvas, new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(((k % 7) - 3f) * 140f, 40f + (k / 7 % 4) * 40f), new(120, 24));
            var fill = Img(back, rounded, Color.FromHex(0x3CC96B));
            // Replaces the Sliced type that Img sets; FillAnimator picks its images by this value.
            fill.type = Image.Type.Filled;
            fill.fillMethod = Image.FillMethod.Horizontal;
            made++;
        }
        // Sits on the root because it searches its own children for the bars.
        root.AddComponent<FillAnimator>();
        made++;
        _ = made;
    }

    /// <summary>
    /// The size is added to the span between the anchors, so zero with anchors at opposite corners
    /// fills the parent.
    /// </summary>
    static RectTransform Rect(string name, Transform parent, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var r = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
        r.anchorMin = aMin;
        r.anchorMax = aMax;
        r.pivot = pivot;
        r.anchoredPosition = pos;
        r.sizeDelta = size;
        return r;
    }

    static Image Img(RectTransform r, Sprite sprite, Color c)
    {
        var img = r.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.type = Image.Type.Sliced;
        img.color = c;
        return img;
    }

    static void Label(RectTransform r, string s, int size, Color c)
    {
        var t = r.gameObject.AddComponent<Text>();
        t.text = s;
        t.fontSize = size;
        t.color = c;
        t.alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>Moves every fill bar each frame, so the UI is redrawn with changing geometry.</summary>
    sealed class FillAnimator : Component
    {
        readonly List<Image> _fills = new();
        protected internal override void Start()
        {
            // The list is gathered once, so bars added after Start would stand still.
            foreach (var img in GetComponentsInChildren<Image>())
                if (img.type == Image.Type.Filled) _fills.Add(img);
        }

        protected internal override void Update()
        {
            // The sine is moved into the range 0 to 1, and each bar runs one radian ahead of the
            // one before: at time 0 bar 0 is at 0.5 and bar 1 at about 0.92.
            for (int i = 0; i < _fills.Count; i++) _fills[i].fillAmount = 0.5f + 0.5f * MathF.Sin(Time.time * 2f + i);
        }
    }
}
