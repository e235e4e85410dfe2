/*
 * Checks Rigidbody behaviour against values worked out by hand: falling, resting, forces,
 * constraints, kinematic motion and removal. Each test creates its own HeadlessHost first, builds
 * a small scene through PhysicsScene helpers or plain GameObjects, advances it, then reads
 * transforms, velocities or recorded callbacks. A frame is 0.02 s throughout, so Step(50) covers
 * one second and most expected numbers follow from that. Ranges leave room for integration and
 * contact error, while exact comparisons mark state that must not change at all.
 */
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void FallsUnderGravity()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var ball = Ball("ball", new Vector3(0f, 100f, 0f));

        host.Step(50);   // one second

        // g t² / 2 and g t, within the few percent the integrator's first step costs
        Assert.InRange(100f - ball.transform.position.Y, 4.905f * 0.96f, 4.905f * 1.02f);
        Assert.InRange(-ball.velocity.Y, 9.81f * 0.97f, 9.81f * 1.01f);
    }

    [Fact]
    public void WorldGravity_IsSettable_AndUseGravityOptsOut()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        // Gravity of 5 along Z moves the ball 5 / 2 = 2.5 in one second. The second ball is 10
        // away, so the two never touch and it has to stay exactly where it was put.
        Engine.Physics.gravity = new Vector3(0f, 0f, 5f);
        var ball = Ball("ball", Vector3.Zero);
        var floating = Ball("floating", new Vector3(10f, 0f, 0f));
        floating.useGravity = false;

        host.Step(50);

        Assert.InRange(ball.transform.position.Z, 2.4f, 2.6f);
        Assert.Equal(new Vector3(10f, 0f, 0f), floating.transform.position);
    }

    [Fact]
    public void RestsOnStaticFloor_AndReportsOneCollision()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Floor();
        var ball = Ball("ball", new Vector3(0f, 3f, 0f));
        var log = ball.gameObject.AddComponent<ContactLog>();
        var floorLog = GameObject.Find("floor")!.AddComponent<ContactLog>();

        // The fall from 3 to 0.5 takes about 0.7 s and the rest is time to settle. Both logs must
        // hold a single entry, so a bounce that reported a second enter would fail the test.
        host.RunFor(4f);

        Assert.InRange(ball.transform.position.Y, 0.48f, 0.52f);
        Assert.True(ball.velocity.Length() < 0.05f);
        Assert.Equal(new[] { "collision:floor" }, log.events);
        Assert.Equal(new[] { "collision:ball" }, floorLog.events);
    }

    /// <summary>
    /// Copies the values out of the collision during the callback so that the test can read them
    /// later. A second enter overwrites the first, so it suits scenes with a single impact.
    /// </summary>
    sealed class ImpactProbe : Component
    {
        public Vector3 normal, relativeVelocity, point;
        public Rigidbody? otherBody;
        protected internal override void OnCollisionEnter(Collision c)
        {
            normal = c.normal;
            relativeVelocity = c.relativeVelocity;
            point = c.point;
            otherBody = c.rigidbody;
        }
    }

    [Fact]
    public void Collision_ReportsPointNormalAndImpactSpeed_FromEachSide()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var floor = Floor();
        var ball = Ball("ball", new Vector3(2f, 5f, 0f));
        var ballSide = ball.gameObject.AddComponent<ImpactProbe>();
        var floorSide = floor.gameObject.AddComponent<ImpactProbe>();

        // The centre falls 4.5, from 5 to 0.5, in just under one second, so the hit lies inside
        // this run.
        host.RunFor(1.5f);

        Assert.Equal(1f, ballSide.normal.Y, 2);          // from the floor towards the ball
        Assert.Equal(-1f, floorSide.normal.Y, 2);
        // sqrt(2 × 9.81 × 4.5) is about 9.4. The value is positive although the ball moves down,
        // and the floor's side reports the same vector negated.
        Assert.InRange(ballSide.relativeVelocity.Y, 8f, 11f);   // hit at about sqrt(2 g 4.5)
        Assert.Equal(-ballSide.relativeVelocity, floorSide.relativeVelocity);
        Assert.InRange(ballSide.point.X, 1.9f, 2.1f);
        Assert.InRange(ballSide.point.Y, -0.1f, 0.1f);
        // The floor has no Rigidbody, so the ball's side sees null while the floor's side sees the
        // ball's body.
        Assert.Null(ballSide.otherBody);
        Assert.Same(ball, floorSide.otherBody);
    }

    [Fact]
    public void Kinematic_IgnoresVelocityAndForces()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var ball = Ball("ball", Vector3.Zero);
        ball.isKinematic = true;

        ball.velocity = new Vector3(5f, 0f, 0f);
        ball.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        // Gravity is still on as well, so the exact zero below covers velocity, impulse and
        // gravity together.
        host.Step(10);

        Assert.Equal(Vector3.Zero, ball.transform.position);
    }

    [Fact]
    public void BoxStack_SettlesOnFloor()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Floor();
        var boxes = new List<Rigidbody>();
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject("box" + i);
            // Spacing of 1.05 leaves a gap of 0.05 between the unit boxes, so they land on each
            // other instead of starting in contact. The third starts at 2.6 and should settle near
            // 2.5.
            go.transform.position = new Vector3(0f, 0.5f + i * 1.05f, 0f);
            go.AddComponent<BoxCollider>();
            boxes.Add(go.AddComponent<Rigidbody>());
        }

        host.RunFor(3f);

        for (int i = 0; i < 3; i++)
        {
            var p = boxes[i].transform.position;
            Assert.InRange(p.Y, 0.45f + i, 0.55f + i);
            Assert.InRange(MathF.Abs(p.X) + MathF.Abs(p.Z), 0f, 0.05f);
        }
    }

    // mode, push, expected velocity along X after one step (mass 2, no gravity)
    [Theory]
    [InlineData(ForceMode.Force, 100f, 1f)]
    [InlineData(ForceMode.Acceleration, 50f, 1f)]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    public void AddForce_ChangesVelocityByMode(ForceMode mode, float push, float expected)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var ball = Ball("ball", Vector3.Zero);
        ball.useGravity = false;
        // A mass other than 1 separates the modes that divide by mass from those that do not.
        ball.mass = 2f;
        ball.angularDrag = 0f;

        // Force gives 100 / 2 × 0.02 = 1 and Acceleration 50 × 0.02 = 1, both scaled by the step.
        // Impulse gives 2 / 2 = 1 and VelocityChange gives 2, with no time factor.
        ball.AddForce(new Vector3(push, 0f, 0f), mode);
        host.Step();

        Assert.Equal(expected, ball.velocity.X, 3);
        host.Step(9);
        Assert.Equal(expected, ball.velocity.X, 3);     // a force lasts one step only
    }

    [Fact]
    public void Drag_SlowsTheBody()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var ball = Ball("ball", Vector3.Zero);
        ball.useGravity = false;
        ball.drag = 1f;
        ball.velocity = new Vector3(10f, 0f, 0f);

        // Each step takes 1 × 0.02 of the speed away, which leaves about 3.64 of the starting 10
        // after 50 steps.
        host.Step(50);

        // (1 - 0.02)^50 of the starting speed
        Assert.InRange(ball.velocity.X, 10f * MathF.Pow(0.98f, 50) - 0.05f, 10f * MathF.Pow(0.98f, 50) + 0.05f);
    }

    [Fact]
    public void AddTorque_SpinsTheBody_AndFreezeRotationStopsIt()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var free = Ball("free", Vector3.Zero);
        var frozen = Ball("frozen", new Vector3(5f, 0f, 0f));
        // Both balls get the same settings and the same push, so the constraint alone accounts for
        // the difference.
        foreach (var b in new[] { free, frozen }) { b.useGravity = false; b.angularDrag = 0f; }
        frozen.constraints = RigidbodyConstraints.FreezeRotation;

        free.AddTorque(new Vector3(0f, 1f, 0f), ForceMode.Impulse);
        frozen.AddTorque(new Vector3(0f, 1f, 0f), ForceMode.Impulse);
        host.Step(10);

        Assert.True(free.angularVelocity.Y > 1f, free.angularVelocity.ToString());
        // The dot product with identity is the cosine of half the turn. Even 1 rad/s over these
        // 0.2 s turns the ball 0.2 rad and gives cos(0.1) = 0.995, under the limit.
        Assert.True(Quaternion.Dot(free.transform.rotation, Quaternion.Identity) < 0.999f);
        Assert.Equal(Vector3.Zero, frozen.angularVelocity);
        Assert.Equal(Quaternion.Identity, frozen.transform.rotation);
    }

    // frozen axes; whether x, y and z change under a push along all three
    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, false, true, true)]
    [InlineData(RigidbodyConstraints.FreezePositionY, true, false, true)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ, false, true, false)]
    [InlineData(RigidbodyConstraints.FreezeAll, false, false, false)]
    public void FreezePosition_LocksWorldAxes(RigidbodyConstraints constraints, bool xMoves, bool yMoves, bool zMoves)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var ball = Ball("ball", Vector3.Zero);
        ball.useGravity = false;
        ball.constraints = constraints;

        // One unit per second on each axis for ten steps moves a free axis about 0.2, far over the
        // 0.01 threshold used below.
        ball.AddForce(Vector3.One, ForceMode.VelocityChange);
        host.Step(10);

        var p = ball.transform.position;
        Assert.Equal(xMoves, MathF.Abs(p.X) > 0.01f);
        Assert.Equal(yMoves, MathF.Abs(p.Y) > 0.01f);
        Assert.Equal(zMoves, MathF.Abs(p.Z) > 0.01f);
    }

    [Fact]
    public void ExplosionForce_PushesAwayAndFadesWithDistance()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var near = Ball("near", new Vector3(1f, 0f, 0f));
        var far = Ball("far", new Vector3(-3f, 0f, 0f));
        var outside = Ball("outside", new Vector3(0f, 0f, 10f));
        foreach (var b in new[] { near, far, outside })
        {
            b.useGravity = false;
            // The push fades linearly to zero at the radius: 10 × (1 - 1/5) = 8 at distance 1 and
            // 10 × (1 - 3/5) = 4 at distance 3. The third ball is 10 away, outside the radius of
            // 5, and gets nothing.
            b.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.VelocityChange);
        }
        host.Step();

        Assert.Equal(8f, near.velocity.X, 3);
        Assert.Equal(-4f, far.velocity.X, 3);
        Assert.Equal(Vector3.Zero, outside.velocity);
    }

    [Fact]
    public void Kinematic_FollowsTransform_AndPushesDynamicBodies()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Floor();
        var pusher = new GameObject("pusher");
        pusher.transform.position = new Vector3(-2f, 0.5f, 0f);
        pusher.AddComponent<BoxCollider>();
        var kin = pusher.AddComponent<Rigidbody>();
        kin.isKinematic = true;
        var ball = Ball("ball", new Vector3(0f, 0.5f, 0f));
        host.RunFor(0.5f);

        for (int i = 0; i < 50; i++)
        {
            // The target is built from the position the last step left, so moves and steps have to
            // alternate. 50 moves of 0.05 take the pusher from -2 to 0.5, and its front face meets
            // the ball after about 20 of them.
            kin.MovePosition(pusher.transform.position + new Vector3(0.05f, 0f, 0f));
            host.Step();
        }

        Assert.InRange(pusher.transform.position.X, 0.49f, 0.51f);
        Assert.InRange(pusher.transform.position.Y, 0.49f, 0.51f);   // gravity does not touch it
        Assert.True(ball.transform.position.X > 0.9f, ball.transform.position.ToString());
    }

    [Fact]
    public void TurningDynamic_StartsFromTheCurrentPoseAndFalls()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Floor();
        var ball = Ball("ball", new Vector3(0f, 5f, 0f));
        ball.isKinematic = true;
        host.Step(20);
        Assert.Equal(5f, ball.transform.position.Y);

        // Moved while still kinematic, with one step before the release. Landing near x = 3 shows
        // that the fall began from this pose and not from the first one at x = 0.
        ball.transform.position = new Vector3(3f, 6f, 0f);
        host.Step();
        ball.isKinematic = false;
        host.RunFor(3f);

        Assert.InRange(ball.transform.position.X, 2.9f, 3.1f);
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void DynamicBody_TeleportsWhenItsTransformIsSet()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var ball = Ball("ball", Vector3.Zero);
        host.Step(10);

        ball.transform.position = new Vector3(50f, 50f, 50f);
        // Ten steps of falling have built up about 2 units per second. If that speed is kept, this
        // step adds only about 0.04, which the tolerance of 0.1 allows.
        host.Step();

        Assert.InRange(Vector3.Distance(ball.transform.position, new Vector3(50f, 50f, 50f)), 0f, 0.1f);
    }

    [Fact]
    public void CompoundBody_RotatesAboutItsCentreOfMass()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var go = new GameObject("dumbbell");
        // Two equal spheres at x = 2 and 4 put the centre of mass at 3, while the object's own
        // origin stays at 0. They sit on children, and the body on the parent takes them in.
        foreach (float x in new[] { 2f, 4f })
        {
            var part = new GameObject("end", go.transform);
            part.transform.localPosition = new Vector3(x, 0f, 0f);
            part.AddComponent<SphereCollider>();
        }
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.angularDrag = 0f;
        host.Step();
        Assert.Equal(3f, rb.worldCenterOfMass.X, 3);

        rb.angularVelocity = new Vector3(0f, MathF.PI, 0f);
        host.Step(50);   // half a turn about the centre of mass at x = 3

        Assert.InRange(rb.worldCenterOfMass.X, 2.95f, 3.05f);
        // The origin starts 3 to the left of the centre of mass, so half a turn carries it to 3 +
        // 3 = 6. A turn about the origin itself would have left it at 0.
        Assert.InRange(go.transform.position.X, 5.9f, 6.1f);
    }

    [Fact]
    public void DestroyingTheRigidbody_LeavesItsCollidersStatic()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var ball = Ball("ball", new Vector3(0f, 10f, 0f));
        var collider = ball.GetComponent<SphereCollider>()!;
        host.Step(5);
        Assert.Same(ball, collider.attachedRigidbody);

        Component.Destroy(ball);
        // The destroy is carried out during this step, so the resting height is read only
        // afterwards. From then on the height must not change, and the ray must still find the
        // collider.
        host.Step();
        float y = ball.transform.position.Y;
        host.Step(20);

        Assert.Null(collider.attachedRigidbody);
        Assert.Equal(y, ball.transform.position.Y);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.collider);
    }
}
