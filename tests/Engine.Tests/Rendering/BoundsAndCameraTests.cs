/*
 * Checks the geometry behind rendering: moving bounds by a matrix, converting between world and
 * screen, culling by frustum and choosing the main camera. Camera tests first build a headless
 * host, whose size sets the pixel range, and then create cameras through MakeCamera. Expected
 * values come from brute force, trigonometry or a round trip, compared by Near within a small
 * distance.
 */
namespace Engine.Tests.Rendering;

public class BoundsAndCameraTests
{
    static void Near(Vector3 e, Vector3 a, float eps = 1e-3f) => Assert.True(Vector3.Distance(e, a) < eps, $"expected {e}, got {a}");

    /// <summary>
    /// Rotation makes the new box larger than the turned one, and the mirror's negative scale swaps
    /// minimum and maximum on X; both catch code that only moves the two extreme corners.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Transforms => new()
    {
        // name, local-to-world matrix
        { "translate", Matrix4x4.CreateTranslation(3, -2, 5) },
        { "turn 90 about Y", Matrix4x4.CreateFromQuaternion(Quaternion.Euler(0, 90, 0)) },
        { "scale, turn, move", Matrix4x4.CreateScale(2, 1, 0.5f) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(30, 45, 10)) * Matrix4x4.CreateTranslation(1, 2, 3) },
        { "mirror", Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(0, 0, -4) },
    };

    [Theory, MemberData(nameof(Transforms))]
    public void Transformed_IsTheTightBoxAroundTheMovedCorners(string name, Matrix4x4 m)
    {
        var local = new Bounds(new Vector3(1, 0.5f, -1), new Vector3(2, 1, 3));
        // Started at the opposite extremes so that the first corner replaces both.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose the sign on X, Y and Z: i = 5 gives (+, -, +). Eight
            // values cover all corners.
            var corner = local.center + local.extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var w = Vector3.Transform(corner, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        var b = local.Transformed(m);
        Near(min, b.min);
        Near(max, b.max);
        Assert.NotNull(name);
    }

    static Camera MakeCamera(Vector3 position, Vector3 euler, bool ortho = false)
    {
        var go = new GameObject("cam");
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.orthographic = ortho;
        return cam;
    }

    [Fact]
    public void WorldToScreenPoint_UsesTopLeftPixelsAndViewDistance()
    {
        // The host is discarded, but building it gives the camera its 1000 × 2000 screen.
        _ = new HeadlessHost(width: 1000, height: 2000);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Near(new Vector3(500, 1000, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
        // The half-height at distance 10 is about 5.77 units for 1000 pixels, or 173 pixels a
        // unit, so this lands near (673, 827).
        var upRight = cam.WorldToScreenPoint(new Vector3(1, 1, 10));
        Assert.True(upRight.X > 500 && upRight.Y < 1000, $"{upRight}");
        // The top edge of a 60-degree view at distance d is d * tan(30°) up.
        float top = 10f * MathF.Tan(30f * Mathf.Deg2Rad);
        Near(new Vector3(500, 0, 10), cam.WorldToScreenPoint(new Vector3(0, top, 10)), 0.05f);
    }

    public static TheoryData<bool, Vector3> Points => new()
    {
        // orthographic, world point
        { false, new Vector3(0, 0, 0) },
        { false, new Vector3(3, -1, 8) },
        { false, new Vector3(-6, 4, 20) },
        { true, new Vector3(2, 1, 4) },
    };

    [Theory, MemberData(nameof(Points))]
    public void ScreenAndWorld_RoundTrip_AndTheRayPassesThroughThePoint(bool ortho, Vector3 p)
    {
        _ = new HeadlessHost(width: 540, height: 960);
        var cam = MakeCamera(new Vector3(1, 6, -12), new Vector3(20, 10, 0), ortho);
        var s = cam.WorldToScreenPoint(p);
        // The point must lie in front of the camera, or the round trip and the ray check below
        // would mean nothing.
        Assert.True(s.Z > 0f);
        Near(p, cam.ScreenToWorldPoint(s));

        var ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
        var toP = p - ray.origin;
        // The dot product is the distance along the ray to the spot nearest p, given a unit
        // direction. If the ray passes through p, that spot is p itself.
        float along = Vector3.Dot(toP, ray.direction);
        Assert.True(along > 0f);
        Near(p, ray.GetPoint(along));
        // Perspective rays start close to the camera, while orthographic ones start out across the
        // view, hence the wider limit.
        Assert.True(Vector3.Distance(ray.origin, cam.transform.position) < (ortho ? 6f : 1f));
    }

    [Fact]
    public void Frustum_KeepsBoxesInViewAndCullsTheRest()
    {
        _ = new HeadlessHost(width: 540, height: 960);
        // A yaw of 90° turns the camera to look along +X, so the boxes below are placed by their X
        // distance.
        var cam = MakeCamera(Vector3.Zero, new Vector3(0, 90, 0));
        cam.farClipPlane = 100f;
        // View comes before projection because System.Numerics multiplies row vectors from the
        // left.
        var f = Frustum.FromMatrix(cam.worldToCameraMatrix * cam.projectionMatrix);
        Assert.True(f.Intersects(new Bounds(new Vector3(10, 0, 0), Vector3.One)));
        // Straddles the far plane at 100; a box partly inside must be kept.
        Assert.True(f.Intersects(new Bounds(new Vector3(99, 0, 0), new Vector3(4, 4, 4))));
        Assert.False(f.Intersects(new Bounds(new Vector3(-10, 0, 0), Vector3.One)));
        Assert.False(f.Intersects(new Bounds(new Vector3(150, 0, 0), Vector3.One)));
        // Off to the side: at distance 10 the view is only about 3.2 units wide each way (5.77 ×
        // 540 / 960).
        Assert.False(f.Intersects(new Bounds(new Vector3(10, 0, 40), Vector3.One)));
        // Straight ahead but closer than the near plane, so the near plane alone has to reject it.
        Assert.False(f.Intersects(new Bounds(new Vector3(0.1f, 0, 0), new Vector3(0.1f, 0.1f, 0.1f))));
    }

    [Fact]
    public void Main_PrefersTheTaggedCamera_ElseTheDeepest_AndForgetsDisabledOnes()
    {
        _ = new HeadlessHost();
        // A fresh host starts with no cameras, whatever earlier tests created.
        Assert.Null(Camera.main);
        var a = MakeCamera(Vector3.Zero, Vector3.Zero);
        var b = MakeCamera(Vector3.Zero, Vector3.Zero);
        b.depth = 2;
        Assert.Same(b, Camera.main);
        // The tag outranks depth: a wins although b is deeper.
        a.gameObject.tag = "MainCamera";
        Assert.Same(a, Camera.main);
        // Covers both ways of dropping out: here the whole object is deactivated, and below only
        // the camera component is disabled.
        a.gameObject.SetActive(false);
        Assert.Same(b, Camera.main);
        b.enabled = false;
        Assert.Null(Camera.main);
    }
}
