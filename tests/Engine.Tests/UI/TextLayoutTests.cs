namespace Engine.Tests.UI;

public class TextLayoutTests
{
    // The headless measurer: letters 0.55 em, spaces 0.25 em, line box 1.2 em.
    static Text NewText(UiFixture f, string s, Vector2 size, int fontSize = 100)
    {
        var t = UiFixture.Centered("text", f.canvas.transform, Vector2.Zero, size).gameObject.AddComponent<Text>();
        t.text = s;
        t.fontSize = fontSize;
        return t;
    }

    [Fact]
    public void Wrap_BreaksAtSpacesAndInLongWords_AndHonoursNewlines()
    {
        var f = new UiFixture();
        // 4 letters = 220 units at size 100; "abcd efgh" = 465 does not fit 400.
        var t = NewText(f, "abcd efgh\nijklmnopqr", new Vector2(400, 1000));
        var layout = t.GetLayout();
        // "abcd" | "efgh" | "ijklmno" (7 × 55 = 385) | "pqr"
        Assert.Equal(4, layout.lineCount);
        var baselines = layout.glyphs.Select(g => g.baseline).Distinct().ToArray();
        Assert.Equal(4, baselines.Length);
        Assert.Equal(120f, baselines[0] - baselines[1], 2);
        Assert.Equal(18, layout.glyphs.Count);

        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(2, t.GetLayout().lineCount);
    }

    [Theory]
    // Columns: alignment → x of the first glyph, baseline of the first line (rect 600 × 300 centred on 0).
    // The line box is 120 tall: 10 of half line gap, 80 of ascent above the baseline, 20 of descent, 10 of gap.
    [InlineData(TextAnchor.UpperLeft, -300f, 150f - 90f)]
    [InlineData(TextAnchor.MiddleCenter, -110f, 60f - 90f)]
    [InlineData(TextAnchor.LowerRight, 300f - 220f, -150f + 120f - 90f)]
    public void Alignment_PlacesLineAndBlock(TextAnchor anchor, float x, float baseline)
    {
        var f = new UiFixture();
        var t = NewText(f, "abcd", new Vector2(600, 300));
        t.alignment = anchor;
        var g = t.GetLayout().glyphs[0];
        Assert.Equal(x, g.x, 2);
        Assert.Equal(baseline, g.baseline, 2);
    }

    [Fact]
    public void BestFit_TakesTheLargestSizeThatFits_TruncateKeepsWholeLines()
    {
        var f = new UiFixture();
        var t = NewText(f, "abcdefghij", new Vector2(550, 400));
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 10;
        t.resizeTextMaxSize = 200;
        Assert.Equal(100f, t.resolvedFontSize);   // 10 letters × 0.55 em = 550

        t.text = "ab";
        Assert.Equal(200f, t.resolvedFontSize);   // capped by the maximum (height 240 fits 400)

        t.resizeTextForBestFit = false;
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.text = "a b c d e";
        t.rectTransform.sizeDelta = new Vector2(60, 250);
        Assert.Equal(2, t.GetLayout().lineCount);   // 5 lines of 120: two fit in 250
        t.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(5, t.GetLayout().lineCount);
    }

    [Fact]
    public void PreferredSize_AndANewMeasurer_LayOutAgain()
    {
        var f = new UiFixture();
        var t = NewText(f, "abcd\nab", new Vector2(100, 100));
        Assert.Equal(220f, t.preferredWidth, 2);
        var old = TextMeasure.measurer;
        try
        {
            TextMeasure.measurer = new FixedAdvanceTextMeasurer { advance = 1f };
            Assert.Equal(400f, t.preferredWidth, 2);
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
            Assert.Equal(t.rectTransform.rect.xMin + 300f, t.GetLayout().glyphs[3].x, 2);
        }
        finally
        {
            TextMeasure.measurer = old;
        }
    }
}
