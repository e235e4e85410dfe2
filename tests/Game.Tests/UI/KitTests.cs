/*
 * Covers the pictures the UI kit draws into its atlas: where they lie, their transparency and
 * borders, the colour hidden in clear pixels, and the wallet icons that the data asset hands out.
 * The tests read rectangles and single pixels straight from the sprites' textures, without laying
 * out a screen. Intersection and Area serve the overlap test.
 */
using CashJet.Content;

namespace Game.Tests.UI;

public class KitTests
{
    [Fact]
    public void EveryIcon_HasAPictureInTheAtlas_InsideTheTexture_AndNoTwoOverlap()
    {
        var tex = UiAtlas.Texture;
        foreach (var icon in Enum.GetValues<UiIcon>()) Assert.NotNull(UiSprites.Icon(icon));
        var rects = UiAtlas.Names.Select(n => (n, r: UiAtlas.Get(n).rect)).ToList();
        foreach (var (n, r) in rects)
        {
            // The picture's name is the failure message, so a bad rectangle can be found.
            Assert.True(r.xMin >= 0 && r.yMin >= 0 && r.xMax <= tex.width && r.yMax <= tex.height, n);
            Assert.Same(tex, UiAtlas.Get(n).texture);
        }
        // Starting j at i + 1 compares each pair once. The area check lets rectangles that merely
        // share an edge pass.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].r.Overlaps(rects[j].r) && Area(Intersection(rects[i].r, rects[j].r)) > 0f, $"{rects[i].n} and {rects[j].n}");
    }

    [Theory]
    [InlineData(12)]
    [InlineData(28)]
    [InlineData(40)]
    [InlineData(56)]
    public void RoundedPictures_AreOpaqueInTheMiddle_ClearAtTheCorners_WithBordersCoveringTheCorners(int radius)
    {
        var s = UiSprites.Rounded(radius);
        var tex = s.texture;
        var r = s.rect;
        // Takes coordinates relative to the picture, which need not start at the texture's origin.
        Color32 At(float x, float y) => tex.GetPixel((int)(r.x + x), (int)(r.y + y));

        Assert.Equal(255, At(r.width / 2f, r.height / 2f).a);
        Assert.Equal(0, At(1, 1).a);
        Assert.Equal(0, At(r.width - 2, r.height - 2).a);
        // The same border on all four sides: radius 12 gives 14.
        Assert.Equal(new Vector4(radius + 2), s.border);
        // Where the border ends the edge is straight: fully opaque one pixel in from the side.
        Assert.Equal(255, At(4, s.border.Y + 1).a);
    }

    [Fact]
    public void ClearAtlasPixels_NextToAWhitePicture_CarryWhite_SoFilteringLeavesNoDarkFringe()
    {
        var disc = UiSprites.Disc;
        var tex = disc.texture;
        int y = (int)(disc.rect.y + disc.rect.height / 2f);
        int x = (int)disc.rect.x;
        // Scan in from the left edge to the first clear pixel touching the disc.
        Color32 clear = default;
        for (int i = 0; i < 6; i++)
        {
            var p = tex.GetPixel(x + i, y);
            var next = tex.GetPixel(x + i + 1, y);
            // If no clear pixel with a visible neighbour turns up, clear stays at its default of
            // 0,0,0 and the assertion below fails.
            if (p.a == 0 && next.a > 0) { clear = p; break; }
        }
        Assert.True(clear.r > 200 && clear.g > 200 && clear.b > 200, $"clear neighbour of the disc was {clear.r},{clear.g},{clear.b}");
    }

    [Fact]
    public void DataAssetWalletIcons_AreTheKitsIcons()
    {
        var build = Support.GameWorld.Build;
        // Same compares references, so an equal-looking copy would not do.
        Assert.Same(UiSprites.Icon(UiIcon.Coin), build.Data.Textures.IconCoin);
        Assert.Same(UiSprites.Icon(UiIcon.KeyFull), build.Data.Textures.GetIconKey(true));
        Assert.Same(UiSprites.Icon(UiIcon.KeyEmpty), build.Data.Textures.GetIconKey(false));
    }

    static Rect Intersection(Rect a, Rect b)
    {
        // Disjoint rectangles would give a negative size, which is clamped to 0: spans 0..10 and
        // 10..20 meet in width 0.
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    static float Area(Rect r) => r.width * r.height;
}
