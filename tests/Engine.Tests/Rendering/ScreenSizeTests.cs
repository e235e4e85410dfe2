namespace Engine.Tests.Rendering;

public class ScreenSizeTests
{
    // A 1-unit sphere with a coarser copy for below 40 pixels, seen from a camera at the origin looking along +Z
    // in a 1000-pixel-high window: at depth d it is about 866 * 1.73 / d pixels across.
    static (ScreenSize sizes, Mesh full) Setup(bool orthographic = false)
    {
        _ = new HeadlessHost(width: 500, height: 1000);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographic = orthographic;
        var full = Primitives.Sphere(0.5f, 24, 16);
        full.lowDetail = Primitives.Sphere(0.5f, 8, 6);
        full.lowDetailBelowPixels = 40f;
        return (new ScreenSize(cam, 1000), full);
    }

    static Bounds At(Vector3 centre) => new(centre, Vector3.One);

    public static TheoryData<string, Vector3, string> Distances => new()
    {
        // case, sphere centre, what is drawn
        { "close, in front", new Vector3(0, 0, 10), "full" },
        { "around the camera", new Vector3(0, 0, 0.2f), "full" },
        { "just over the low-detail size", new Vector3(0, 0, 36), "full" },
        { "just under it", new Vector3(0, 0, 39), "low" },
        { "off to the side, as deep", new Vector3(30, 0, 39), "low" },
        { "far, still over a pixel", new Vector3(0, 0, 1400), "low" },
        { "under a pixel", new Vector3(0, 0, 1600), "none" },
    };

    [Theory, MemberData(nameof(Distances))]
    public void Pick_FollowsTheSizeOnScreen(string name, Vector3 centre, string expected)
    {
        var (sizes, full) = Setup();
        var drawn = sizes.Pick(full, At(centre));
        string got = drawn == null ? "none" : drawn == full ? "full" : drawn == full.lowDetail ? "low" : "other";
        Assert.True(expected == got, $"{name}: expected {expected}, got {got} at {sizes.Pixels(At(centre)):F1} px");
    }

    [Fact]
    public void Pick_WithoutALowDetailCopy_DrawsTheMeshUntilItIsUnderAPixel()
    {
        var (sizes, _) = Setup();
        var plain = Primitives.Box(1f);
        Assert.Same(plain, sizes.Pick(plain, At(new Vector3(0, 0, 600))));
        Assert.Null(sizes.Pick(plain, At(new Vector3(0, 0, 1600))));
    }

    [Fact]
    public void Orthographic_AlwaysDrawsTheFullMesh()
    {
        var (sizes, full) = Setup(orthographic: true);
        Assert.Same(full, sizes.Pick(full, At(new Vector3(0, 0, 1600))));
        Assert.False(sizes.AllSmall(At(new Vector3(0, 0, 1600)), 0.01f));
    }

    [Fact]
    public void AllSmall_HoldsOnlyOnceTheNearestCornerIsFarEnough()
    {
        var (sizes, _) = Setup();
        // 0.05 units a pixel of switch size: anything in the box is small past 866 * 0.05 = 43 units deep.
        var box = new Bounds(new Vector3(0, 0, 100), new Vector3(20, 20, 100));
        Assert.True(sizes.AllSmall(box, 0.05f));
        Assert.False(sizes.AllSmall(box, 0.1f));
    }
}
