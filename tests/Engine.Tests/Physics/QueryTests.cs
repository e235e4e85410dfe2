/*
 * Checks the static physics queries (rays, sphere casts and overlaps) and how collider settings
 * feed into them. Tests place colliders at known spots and compare hits with distances worked out
 * by hand. Most never step the host, so a collider has to be visible to queries as soon as it is
 * created, moved or resized; the host is stepped only where rigidbodies are involved.
 */
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void Raycast_ReportsNearestHit()
    {
        var host = new HeadlessHost();
        Floor();
        var near = Box("near", new Vector3(0f, 1f, 5f), Vector3.One);
        Box("far", new Vector3(0f, 1f, 10f), Vector3.One);

        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 2f), out var hit));

        Assert.Same(near, hit.collider);
        // The near face is at 5 - 0.5 = 4.5. The direction passed in has length 2, so this also
        // shows that distance is in world units and not in multiples of the direction, which would
        // give 2.25.
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(new Vector3(0f, 1f, 4.5f), hit.point);
        Assert.Equal(-1f, hit.normal.Z, 3);
        Assert.Same(near.transform, hit.transform);
        Assert.Null(hit.rigidbody);
    }

    // max distance, layer mask, trigger rule, whether the ray sees the box (a trigger when the row says so, on layer 8)
    [Theory]
    [InlineData(10f, -1, false, QueryTriggerInteraction.UseGlobal, true)]
    [InlineData(4f, -1, false, QueryTriggerInteraction.UseGlobal, false)]
    [InlineData(10f, 1 << 8, false, QueryTriggerInteraction.UseGlobal, true)]
    [InlineData(10f, ~(1 << 8), false, QueryTriggerInteraction.UseGlobal, false)]
    [InlineData(10f, -1, true, QueryTriggerInteraction.UseGlobal, true)]
    [InlineData(10f, -1, true, QueryTriggerInteraction.Ignore, false)]
    public void Raycast_HonoursDistanceMaskAndTriggers(float maxDistance, int mask, bool trigger, QueryTriggerInteraction triggers, bool hits)
    {
        var host = new HeadlessHost();
        var box = Box("box", new Vector3(0f, 0f, 5f), Vector3.One, trigger);
        // The box's face is at z = 4.5, so the row with a maximum of 4 falls short. The masks
        // select or leave out layer 8, which is set after the collider exists, so the query has to
        // honour the later value.
        box.gameObject.layer = 8;

        bool result = Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, maxDistance, mask, triggers);

        Assert.Equal(hits, result);
        if (hits) Assert.Same(box, hit.collider);
    }

    [Fact]
    public void Raycast_IgnoresColliderItStartsInside()
    {
        var host = new HeadlessHost();
        Floor();
        var cc = Controller(Vector3.Zero);

        // The ray starts at the centre of the controller's capsule, which spans y = 0 to 2, and
        // must pass out of it to reach the floor.
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitY, out var hit));

        Assert.Equal("floor", hit.collider.name);
        Assert.Equal(1f, hit.distance, 3);
    }

    [Fact]
    public void QueriesHitTriggers_SetsTheDefault()
    {
        var host = new HeadlessHost();
        Box("zone", new Vector3(0f, 0f, 5f), Vector3.One, trigger: true);

        Engine.Physics.queriesHitTriggers = false;
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        // An explicit Collide overrides the global setting, which the call above follows because
        // it names no trigger rule.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, Engine.Physics.AllLayers, QueryTriggerInteraction.Collide));
    }

    [Fact]
    public void Raycast_SeesColliderMovedThisFrame_AndRigidbodyShapes()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var box = Box("box", new Vector3(0f, 0f, 5f), Vector3.One);
        var ball = Ball("ball", new Vector3(20f, 0f, 5f));
        // Kinematic, so gravity does not pull the ball off the ray's line during the step.
        ball.isKinematic = true;
        host.Step();

        // Moved after the step, so the ray finds the box only if the query picks up the new
        // transform without another step.
        box.transform.position = new Vector3(10f, 0f, 5f);
        Assert.True(Engine.Physics.Raycast(new Vector3(10f, 0f, 0f), Vector3.UnitZ, out var hit));
        Assert.Same(box, hit.collider);

        Assert.True(Engine.Physics.Raycast(new Vector3(20f, 0f, 0f), Vector3.UnitZ, out hit));
        Assert.Same(ball, hit.rigidbody);
        Assert.Equal(4.5f, hit.distance, 3);
    }

    [Fact]
    public void SphereCast_HitsWhatTheRayWouldMiss()
    {
        var host = new HeadlessHost();
        // The box spans x = 0.3 to 1.3: a ray along x = 0 misses it, but a sphere of radius 0.5
        // reaches it.
        var box = Box("box", new Vector3(0.8f, 0f, 5f), Vector3.One);

        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Assert.True(Engine.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 10f));

        Assert.Same(box, hit.collider);
        // Distance is how far the sphere's centre travels. It meets the box's edge 0.3 to the
        // side, so it stops sqrt(0.5² - 0.3²) = 0.4 before the face, at about 4.1.
        Assert.InRange(hit.distance, 4.5f - 0.5f, 4.6f);
        Assert.InRange(hit.normal.Z, -1.01f, -0.5f);
    }

    [Fact]
    public void OverlapSphere_FindsTouchingColliders()
    {
        var host = new HeadlessHost();
        var a = Box("a", new Vector3(1f, 0f, 0f), Vector3.One);
        // Spans x = -1.9 to -0.9, so it reaches only 0.1 into the sphere although its centre lies
        // outside.
        var b = Box("b", new Vector3(-1.4f, 0f, 0f), Vector3.One);
        Box("c", new Vector3(5f, 0f, 0f), Vector3.One);
        var zone = Box("zone", new Vector3(0f, 1f, 0f), Vector3.One, trigger: true);

        var found = Engine.Physics.OverlapSphere(Vector3.Zero, 1f);
        // Both sides are sorted by name, so the order in which the query returns colliders does
        // not matter.
        Assert.Equal(new[] { a, b, zone }.OrderBy(c => c.name), found.OrderBy(c => c.name));

        var buffer = new Collider[8];
        Assert.Equal(2, Engine.Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer, Engine.Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.True(Engine.Physics.CheckSphere(new Vector3(5f, 0f, 0f), 0.1f));
        Assert.False(Engine.Physics.CheckSphere(new Vector3(0f, 10f, 0f), 1f));
    }

    // the collider kind, its size settings, the object's scale, where a ray down from y = 10 lands
    [Theory]
    [InlineData("box", 1f, 2f, 1.0f)]
    [InlineData("sphere", 0.5f, 3f, 1.5f)]
    [InlineData("capsule-y", 0.5f, 2f, 2.0f)]
    [InlineData("capsule-x", 0.5f, 2f, 0.5f)]
    [InlineData("mesh", 1f, 2f, 1.0f)]
    public void ShapeSizes_FollowSettingsAndScale(string kind, float size, float scale, float expectedTop)
    {
        var host = new HeadlessHost();
        var go = new GameObject(kind);
        go.transform.localScale = new Vector3(scale);
        // Expected tops are half extents times scale. The upright capsule gives 2 / 2 × 2 = 2,
        // while the one laid along X shows only its radius, 0.25 × 2 = 0.5. The box and mesh give
        // 1 / 2 × 2 = 1.
        switch (kind)
        {
            case "box": go.AddComponent<BoxCollider>().size = new Vector3(size); break;
            case "sphere": go.AddComponent<SphereCollider>().radius = size; break;
            case "capsule-y": { var c = go.AddComponent<CapsuleCollider>(); c.radius = size * 0.5f; c.height = 2f; break; }
            case "capsule-x": { var c = go.AddComponent<CapsuleCollider>(); c.radius = size * 0.5f; c.height = 2f; c.direction = 0; break; }
            default: go.AddComponent<MeshCollider>().sharedMesh = CubeMesh(size); break;
        }

        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(expectedTop, hit.point.Y, 2);
    }

    [Fact]
    public void MeshCollider_UsesTheConvexHull_AndFlatMeshesStillBlock()
    {
        var host = new HeadlessHost();
        var tri = new GameObject("wedge");
        // A wedge: tall at x = -1, flush with the ground at x = +1.
        tri.AddComponent<MeshCollider>().sharedMesh = new Mesh
        {
            vertices = new[]
            {
                new Vector3(-1, 0, -1), new Vector3(1, 0, -1), new Vector3(-1, 2, -1),
                new Vector3(-1, 0, 1), new Vector3(1, 0, 1), new Vector3(-1, 2, 1),
            },
        };
        var plane = new GameObject("plane");
        plane.transform.position = new Vector3(10f, 0f, 0f);
        plane.AddComponent<MeshCollider>().sharedMesh = new Mesh
        {
            vertices = new[] { new Vector3(-1, 0, -1), new Vector3(1, 0, -1), new Vector3(-1, 0, 1), new Vector3(1, 0, 1) },
        };

        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        // The mesh has vertices but no triangles, so the slope comes from the hull of the points:
        // it falls from 2 at x = -1 to 0 at x = 1, hence 1 in the middle.
        Assert.Equal(1f, hit.point.Y, 2);
        Assert.True(Engine.Physics.Raycast(new Vector3(10f, 10f, 0f), -Vector3.UnitY, out hit));
        // Four points in one plane enclose no volume; the range leaves room for a shape with
        // slight thickness.
        Assert.InRange(hit.point.Y, 0f, 0.01f);
    }

    [Fact]
    public void ChangingColliderSize_RebuildsItsShape()
    {
        var host = new HeadlessHost();
        var box = Box("box", Vector3.Zero, Vector3.One);
        Assert.Equal(0.5f, Hit().Y, 3);

        box.size = new Vector3(1f, 4f, 1f);
        Assert.Equal(2f, Hit().Y, 3);

        // Size and scale multiply: 4 × 0.5 / 2 = 1, so the earlier size must survive the rebuild
        // that the scale triggers.
        box.transform.localScale = new Vector3(1f, 0.5f, 1f);
        Assert.Equal(1f, Hit().Y, 3);

        // Fires a fresh ray down from y = 10 on each call, so every assert sees the shape as it is
        // at that moment.
        static Vector3 Hit()
        {
            Assert.True(Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
            return hit.point;
        }
    }

    [Fact]
    public void IgnoredLayers_LetBodiesFallThrough()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var floor = Floor();
        floor.gameObject.layer = 9;
        var ghost = Ball("ghost", new Vector3(0f, 2f, 0f));
        ghost.gameObject.layer = 8;
        var ball = Ball("ball", new Vector3(3f, 2f, 0f));
        Engine.Physics.IgnoreLayerCollision(8, 9);
        // Asked with the layers swapped, to show that the rule holds in both directions.
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(9, 8));

        host.RunFor(2f);

        // The floor's underside is at -1, so -5 is well clear of it. The ball on the default layer
        // is the control: it must rest at its radius, 0.5.
        Assert.True(ghost.transform.position.Y < -5f);
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// Builds the eight corners of a cube centred on the origin, with no triangles, so it serves
    /// only as points for a convex hull.
    /// </summary>
    static Mesh CubeMesh(float size)
    {
        float h = size * 0.5f;
        var v = new List<Vector3>();
        foreach (float x in new[] { -h, h }) foreach (float y in new[] { -h, h }) foreach (float z in new[] { -h, h }) v.Add(new Vector3(x, y, z));
        var mesh = new Mesh { vertices = v.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }
}
