/*
 * Checks the meshes built for filled and sliced images, mostly by calling ImageGeometry directly
 * on a rect and measuring the result. Area shows that the right amount is covered, Contains that
 * it is the right part, and the vertices' uv values that the texture stays in place. The last test
 * goes through an Image instead, to see that its mesh follows property changes.
 */
namespace Engine.Tests.UI;

public class ImageGeometryTests
{
    /// <summary>
    /// Neither square nor starting at zero, so swapping width with height or forgetting the rect's
    /// origin changes the results.
    /// </summary>
    static readonly Rect Box = new(-200, -100, 400, 200);

    // Columns: method, origin, fill amount → covered fraction of the rect, a point (as a fraction of the rect
    // from its lower-left corner) that must be inside, one that must be outside (NaN: none).
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0f, 0f, float.NaN, float.NaN, 0.5f, 0.5f)]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.5f, 0.5f, 0.25f, 0.5f, 0.75f, 0.5f)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0.5f, 0.5f, 0.75f, 0.5f, 0.25f, 0.5f)]
    [InlineData(Image.FillMethod.Horizontal, 0, 1f, 1f, 0.99f, 0.5f, float.NaN, float.NaN)]
    [InlineData(Image.FillMethod.Vertical, 0, 0.5f, 0.5f, 0.5f, 0.25f, 0.5f, 0.75f)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.25f, 0.25f, 0.5f, 0.9f, 0.5f, 0.5f)]
    [InlineData(Image.FillMethod.Radial360, 2, 0f, 0f, float.NaN, float.NaN, 0.75f, 0.5f)]
    // from the top, clockwise: a quarter is the top-right quadrant, a half the right half
    [InlineData(Image.FillMethod.Radial360, 2, 0.25f, 0.25f, 0.75f, 0.75f, 0.75f, 0.25f)]
    [InlineData(Image.FillMethod.Radial360, 2, 0.5f, 0.5f, 0.75f, 0.1f, 0.25f, 0.5f)]
    [InlineData(Image.FillMethod.Radial360, 2, 0.75f, 0.75f, 0.1f, 0.25f, 0.25f, 0.75f)]
    [InlineData(Image.FillMethod.Radial360, 2, 1f, 1f, 0.02f, 0.98f, float.NaN, float.NaN)]
    // from the bottom: half covers the left half
    [InlineData(Image.FillMethod.Radial360, 0, 0.5f, 0.5f, 0.25f, 0.5f, 0.75f, 0.5f)]
    public void FillAmount_ClipsTheGeometry(Image.FillMethod method, int origin, float amount, float fraction,
        float inX, float inY, float outX, float outY)
    {
        var mesh = new UiMesh();
        ImageGeometry.Filled(mesh, Box, null, method, origin, amount, clockwise: true);

        // Half a fill is 0.5 × 400 × 200 = 40000. The radial rows use quarter steps, where the
        // cuts run along the axes and the covered area equals the fill amount.
        Assert.Equal(fraction * Box.width * Box.height, mesh.Area(), 1);
        // NaN is unequal even to itself, so the missing point has to be detected with IsNaN.
        if (!float.IsNaN(inX)) Assert.True(mesh.Contains(At(inX, inY)), $"({inX}, {inY}) should be filled");
        if (!float.IsNaN(outX)) Assert.False(mesh.Contains(At(outX, outY)), $"({outX}, {outY}) should be empty");
    }

    [Fact]
    public void CounterClockwiseRadial_FillsTheOtherSide()
    {
        var mesh = new UiMesh();
        ImageGeometry.Filled(mesh, Box, null, Image.FillMethod.Radial360, (int)Image.Origin360.Top, 0.25f, clockwise: false);
        // The same quarter as in the clockwise row, mirrored to the top left.
        Assert.True(mesh.Contains(At(0.25f, 0.75f)));
        Assert.False(mesh.Contains(At(0.75f, 0.75f)));
    }

    [Fact]
    public void RadialTextureCoordinates_FollowThePosition()
    {
        var tex = new Texture2D(64, 32);
        var sprite = new Sprite(tex, new Rect(16, 0, 32, 32));
        var mesh = new UiMesh();
        // A fill of 0.6 ends between the bottom middle and the lower-left corner, so the mesh has
        // a vertex on the cut whose uv must be worked out, not copied from a corner.
        ImageGeometry.Filled(mesh, Box, sprite, Image.FillMethod.Radial360, 2, 0.6f, true);
        foreach (var v in mesh.vertices)
        {
            float tx = (v.position.X - Box.x) / Box.width, ty = (v.position.Y - Box.y) / Box.height;
            // The sprite covers texels 16 to 48 of 64, so u runs from 0.25 to 0.75.
            Assert.Equal(0.25f + 0.5f * tx, v.uv.X, 4);
            Assert.Equal(1f - ty, v.uv.Y, 4);   // texture rows run top-down
        }
    }

    [Theory]
    // Columns: rect width, height → left border width drawn, bottom border height drawn.
    [InlineData(300f, 120f, 10f, 20f)]
    [InlineData(15f, 120f, 7.5f, 20f)]    // narrower than both borders: they shrink together
    [InlineData(300f, 30f, 10f, 15f)]
    public void Sliced_KeepsBorders_ShrinksThemOnlyWhenTooSmall(float w, float h, float left, float bottom)
    {
        var tex = new Texture2D(40, 60);
        // Borders are left, bottom, right, top. At width 15 the two side borders need 20, so they
        // scale by 0.75 to 7.5, while the bottom one keeps its 20: the axes shrink separately.
        var sprite = new Sprite(tex, border: new Vector4(10, 20, 10, 20));
        var mesh = new UiMesh();
        var r = new Rect(0, 0, w, h);
        ImageGeometry.Sliced(mesh, r, sprite, 1f, fillCenter: true);

        // Equal areas mean that the pieces neither overlap nor leave gaps.
        Assert.Equal(w * h, mesh.Area(), 1);
        var xs = mesh.vertices.Select(v => v.position.X).Distinct().OrderBy(x => x).ToArray();
        var ys = mesh.vertices.Select(v => v.position.Y).Distinct().OrderBy(y => y).ToArray();
        // Index 0 is the rect's own edge and index 1 the inner border line. This holds even when
        // shrunken borders meet and their two lines become one.
        Assert.Equal(left, xs[1], 3);
        Assert.Equal(bottom, ys[1], 3);
        // The corner piece samples exactly the sprite's corner.
        var corner = mesh.vertices.First(v => v.position == new Vector2(left, bottom));
        // The uv stays at the full border, u = 0.25 and v = 0.667, even where the drawn border has
        // shrunk: the corner is squeezed, not cropped.
        Assert.Equal(10f / 40f, corner.uv.X, 4);
        Assert.Equal(1f - 20f / 60f, corner.uv.Y, 4);
    }

    [Fact]
    public void Image_RebuildsItsMeshOnlyWhenSomethingChanged()
    {
        var f = new UiFixture(540, 960);
        var img = f.Panel("fill", null, Vector2.Zero, new Vector2(400, 200));
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Horizontal;
        img.fillAmount = 0.5f;
        // GetMesh is called between the changes so that a mesh is already cached; a missed change
        // would then show as the old area. The expected areas are 40000, 40000 after the colour,
        // 20000 and 40000.
        Assert.Equal(0.5f * 400 * 200, img.GetMesh().Area(), 1);
        img.color = Color.red;   // colour is applied when drawing
        Assert.Equal(0.5f * 400 * 200, img.GetMesh().Area(), 1);
        img.fillAmount = 0.25f;
        Assert.Equal(0.25f * 400 * 200, img.GetMesh().Area(), 1);
        img.rectTransform.sizeDelta = new Vector2(800, 200);
        Assert.Equal(0.25f * 800 * 200, img.GetMesh().Area(), 1);
    }

    /// <summary>
    /// Turns a fraction of Box into a point: (0.75, 0.5) becomes (-200 + 300, -100 + 100) = (100,
    /// 0).
    /// </summary>
    static Vector2 At(float fx, float fy) => new(Box.x + Box.width * fx, Box.y + Box.height * fy);
}
