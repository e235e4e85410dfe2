/*
 * Checks how a canvas designed for 1080 × 1920 units fits windows of other shapes. UiFixture
 * builds a canvas for a window size, and host.Step runs a frame so that the canvas takes on that
 * size before anything is measured. World corners and bounds are in window pixels with y upwards,
 * while sizes and offsets given to elements are in canvas units, so expected pixels are units
 * times scaleFactor. ComputeScale is also tested directly, without a fixture.
 */
namespace Engine.Tests.UI;

public class CanvasScaleTests
{
    // Columns: window width, height → scale factor, canvas width, canvas height (canvas units).
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1920, 1080, 0.5625f, 3413.33f, 1920f)]
    [InlineData(1280, 720, 0.375f, 3413.33f, 1920f)]
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]
    public void DefaultScale_KeepsTheWholeReferenceAreaVisible(int w, int h, float scale, float cw, float ch)
    {
        var f = new UiFixture(w, h);
        f.host.Step();
        // The scale is the smaller of w / 1080 and h / 1920. For 1920 × 1080 that is min(1.7778,
        // 0.5625) = 0.5625, and the canvas becomes 1920 / 0.5625 = 3413.33 units wide.
        Assert.Equal(scale, f.canvas.scaleFactor, 3);
        Assert.Equal(cw, f.canvas.size.X, 0);
        Assert.Equal(ch, f.canvas.size.Y, 0);

        // The canvas covers the window exactly, and window ↔ canvas points round-trip.
        var corners = new Vector3[4];
        f.canvas.rectTransform.GetWorldCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right.
        Assert.Equal(0f, corners[0].X, 2);
        Assert.Equal(0f, corners[0].Y, 2);
        Assert.Equal(w, corners[2].X, 2);
        Assert.Equal(h, corners[2].Y, 2);
        // Window points start at the top left with y down, canvas points at the centre with y up,
        // so the window's origin maps to minus half the width and plus half the height.
        var topLeft = f.canvas.WindowToCanvas(Vector2.Zero);
        Assert.Equal(-cw / 2f, topLeft.X, 0);
        Assert.Equal(ch / 2f, topLeft.Y, 0);
        var back = f.canvas.CanvasToWindow(new Vector2(100, -200));
        Assert.Equal(w / 2f + 100 * scale, back.X, 2);
        // Canvas y of -200 lies below the centre, which is further down the window, hence the
        // plus. At 540 × 960 it is 480 + 200 × 0.5 = 580.
        Assert.Equal(h / 2f + 200 * scale, back.Y, 2);
    }

    /// <summary>
    /// Match 0 follows the width and 1 the height. Halfway gives 1 because the two ratios are
    /// blended geometrically (1.7778 × 0.5625 = 1); a plain average would give 1.17. Shrink takes
    /// the larger ratio, Expand the smaller.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0f, 1920, 1080, 1.7778f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 1f, 1920, 1080, 0.5625f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0.5f, 1920, 1080, 1f)]
    [InlineData(CanvasScaleMode.Shrink, 0f, 1920, 1080, 1.7778f)]
    [InlineData(CanvasScaleMode.Expand, 0f, 1920, 1080, 0.5625f)]
    public void OtherScaleModes_ScaleAsNamed(CanvasScaleMode mode, float match, int w, int h, float expected)
        => Assert.Equal(expected, Canvas.ComputeScale(mode, new Vector2(1080, 1920), new Vector2(w, h), match), 3);

    // A typical screen: a top bar across the top, a coin counter in the top-right corner, a settings button in
    // the top-left, a play button in the middle and a shop button at the bottom. At every window shape every
    // element stays inside the window and none overlaps another.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(720, 1600)]
    [InlineData(1000, 1000)]
    public void AnchoredLayout_StaysOnScreen_WithoutOverlap(int w, int h)
    {
        var f = new UiFixture(w, h);
        var root = f.canvas.transform;
        // Each element hangs from one anchor point with its pivot at the same relative spot, so
        // offsets run inward from an edge or the centre. At 1280 × 720 the scale is 0.375, which
        // puts settings 11.25 pixels from the left and top edges and makes it 52.5 pixels wide.
        var elements = new[]
        {
            UiFixture.Rect("settings", root, new(0, 1), new(0, 1), new(0, 1), new(30, -30), new(140, 140)),
            UiFixture.Rect("coins", root, new(1, 1), new(1, 1), new(1, 1), new(-30, -30), new(360, 120)),
            UiFixture.Rect("title", root, new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -220), new(900, 160)),
            UiFixture.Rect("play", root, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -300), new(600, 200)),
            UiFixture.Rect("shop", root, new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 60), new(400, 160)),
        };
        f.host.Step();

        var boxes = elements.Select(e => e.GetWorldBounds()).ToArray();
        foreach (var (box, e) in boxes.Zip(elements))
        {
            // The hundredth of a pixel allows for float rounding at the edges.
            Assert.True(box.xMin >= -0.01f && box.yMin >= -0.01f && box.xMax <= w + 0.01f && box.yMax <= h + 0.01f, $"{e.name} off screen at {w}x{h}: {box}");
        }
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
                Assert.False(boxes[i].Overlaps(boxes[j]), $"{elements[i].name} overlaps {elements[j].name} at {w}x{h}");
    }

    [Fact]
    public void WindowResize_RefitsTheCanvasNextFrame()
    {
        var f = new UiFixture(540, 960);
        var corner = UiFixture.Rect("corner", f.canvas.transform, new(1, 1), new(1, 1), new(1, 1), new(0, 0), new(100, 100));
        // Lays out the old size first, so the later step has to refit a canvas already in use.
        f.host.Step();
        f.runtime.ScreenWidth = 1920;
        f.runtime.ScreenHeight = 1080;
        f.host.Step();
        var c = new Vector3[4];
        corner.GetWorldCorners(c);
        Assert.Equal(1920f, c[2].X, 2);
        Assert.Equal(1080f, c[2].Y, 2);
        // 56.25 pixels; a canvas left at its old scale would give 50.
        Assert.Equal(100 * 0.5625f, c[2].X - c[0].X, 2);
    }

    [Theory]
    // Columns: window → size of the portrait column in canvas units.
    [InlineData(540, 960, 1080f, 1920f)]
    [InlineData(1920, 1080, 1080f, 1920f)]
    [InlineData(1080, 2400, 1080f, 1920f)]
    public void ReferenceAreaFitter_KeepsACentredPortraitColumn(int w, int h, float cw, float ch)
    {
        var f = new UiFixture(w, h);
        // The anchors span the whole canvas, 3413.33 units at 1920 × 1080, so only the fitter can
        // bring the column back to 1080.
        var column = UiFixture.Rect("column", f.canvas.transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        column.gameObject.AddComponent<ReferenceAreaFitter>();
        var popup = UiFixture.Rect("popup", column, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-80, -400));
        f.host.Step();
        Assert.Equal(cw, column.rect.width, 1);
        Assert.Equal(ch, column.rect.height, 1);
        var b = popup.GetWorldBounds();
        Assert.Equal(w / 2f, b.center.X, 1);
        // The popup stretches with its column, less 80 units: at 1920 × 1080 that is 1000 × 0.5625
        // = 562.5 pixels.
        Assert.Equal((cw - 80) * f.canvas.scaleFactor, b.width, 1);
    }
}
