namespace Engine.Tests.UI;

public class RectTransformLayoutTests
{
    static Vector2 V(float x, float y) => new(x, y);

    // Parent: 1000 × 500 with its pivot in the middle, at the world origin.
    // Columns: anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → world min corner, world max corner.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Layouts => new()
    {
        // full stretch
        { V(0, 0), V(1, 1), V(0.5f, 0.5f), V(0, 0), V(0, 0), V(-500, -250), V(500, 250) },
        // stretch inset 10 each side
        { V(0, 0), V(1, 1), V(0.5f, 0.5f), V(0, 0), V(-20, -20), V(-490, -240), V(490, 240) },
        // centre, fixed size, moved
        { V(0.5f, 0.5f), V(0.5f, 0.5f), V(0.5f, 0.5f), V(30, -40), V(200, 100), V(-70, -90), V(130, 10) },
        // top-right corner, pivot in its own top-right corner, 10 in from the edges
        { V(1, 1), V(1, 1), V(1, 1), V(-10, -10), V(100, 50), V(390, 190), V(490, 240) },
        // bottom-left corner, pivot bottom-left
        { V(0, 0), V(0, 0), V(0, 0), V(20, 30), V(100, 50), V(-480, -220), V(-380, -170) },
        // bottom bar stretched across, 80 tall, pivot at its bottom edge
        { V(0, 0), V(1, 0), V(0.5f, 0), V(0, 10), V(-20, 80), V(-490, -240), V(490, -160) },
        // left column stretched vertically, pivot off-centre
        { V(0, 0), V(0, 1), V(0.25f, 0.5f), V(40, 0), V(60, -100), V(-475, -200), V(-415, 200) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorsPivotAndSize_PlaceTheRect(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Vector2 worldMin, Vector2 worldMax)
    {
        _ = new HeadlessHost();
        var parent = (RectTransform)GameObject.Create<RectTransform>("parent").transform;
        parent.sizeDelta = V(1000, 500);
        var child = UiFixture.Rect("child", parent, aMin, aMax, pivot, pos, size);

        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        AssertNear(worldMin, new Vector2(corners[0].X, corners[0].Y));
        AssertNear(worldMax, new Vector2(corners[2].X, corners[2].Y));
        AssertNear(worldMax - worldMin, child.rect.size);
        // The pivot is the rect's origin.
        AssertNear(-pivot * child.rect.size, child.rect.min);
    }

    [Fact]
    public void ParentResize_KeepsStretchedAndCornerChildrenInPlace()
    {
        _ = new HeadlessHost();
        var parent = (RectTransform)GameObject.Create<RectTransform>("parent").transform;
        parent.sizeDelta = V(1000, 500);
        var fill = UiFixture.Rect("fill", parent, V(0, 0), V(1, 1), V(0.5f, 0.5f), V(0, 0), V(-20, -20));
        var corner = UiFixture.Rect("corner", parent, V(1, 1), V(1, 1), V(1, 1), V(-10, -10), V(100, 50));
        var grandchild = UiFixture.Rect("inner", fill, V(0, 0), V(1, 0), V(0.5f, 0), V(0, 0), V(0, 30));

        parent.sizeDelta = V(2000, 300);

        var c = new Vector3[4];
        fill.GetWorldCorners(c);
        AssertNear(V(-990, -140), new Vector2(c[0].X, c[0].Y));
        AssertNear(V(990, 140), new Vector2(c[2].X, c[2].Y));
        corner.GetWorldCorners(c);
        AssertNear(V(990, 140), new Vector2(c[2].X, c[2].Y));
        AssertNear(V(-10, -10), corner.anchoredPosition);
        // Grandchildren follow in the same call, without waiting for a frame.
        grandchild.GetWorldCorners(c);
        AssertNear(V(-990, -140), new Vector2(c[0].X, c[0].Y));
        AssertNear(V(990, -110), new Vector2(c[2].X, c[2].Y));
    }

    [Fact]
    public void OffsetsLocalPositionAndReparenting_AgreeWithTheAnchoredPosition()
    {
        _ = new HeadlessHost();
        var a = (RectTransform)GameObject.Create<RectTransform>("a").transform;
        a.sizeDelta = V(400, 400);
        var b = (RectTransform)GameObject.Create<RectTransform>("b").transform;
        b.sizeDelta = V(800, 200);
        b.localPosition = new Vector3(1000, 0, 0);

        var rt = UiFixture.Rect("x", a, V(0, 0), V(1, 1), V(0.5f, 0.5f), V(0, 0), V(0, 0));
        rt.offsetMin = V(10, 20);
        rt.offsetMax = V(-30, -40);
        AssertNear(V(360, 340), rt.rect.size);
        AssertNear(V(10, 20), rt.offsetMin);
        AssertNear(V(-30, -40), rt.offsetMax);

        var corner = UiFixture.Rect("y", a, V(0, 1), V(0, 1), V(0, 1), V(5, -5), V(50, 50));
        corner.localPosition = new Vector3(corner.localPosition.X + 20, corner.localPosition.Y, 0);
        AssertNear(V(25, -5), corner.anchoredPosition);

        // Moved under another parent without keeping the world position: same anchored position there.
        corner.SetParent(b, false);
        AssertNear(V(25, -5), corner.anchoredPosition);
        var c = new Vector3[4];
        corner.GetWorldCorners(c);
        AssertNear(V(1000 - 400 + 25, 100 - 5), new Vector2(c[1].X, c[1].Y));
        // Keeping the world position: it stays put and the anchored position changes instead.
        corner.SetParent(a, true);
        var again = new Vector3[4];
        corner.GetWorldCorners(again);
        AssertNear(new Vector2(c[1].X, c[1].Y), new Vector2(again[1].X, again[1].Y));
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
