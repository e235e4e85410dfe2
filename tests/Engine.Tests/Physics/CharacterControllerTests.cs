/*
 * Exercises CharacterController.Move against small box scenes and checks where the capsule ends up
 * and what it reports touching. Each test creates a HeadlessHost, then builds a floor whose top is
 * at y = 0 and a player 2 high and 0.5 in radius whose transform sits at its feet. Most tests call
 * Move directly and read the result at once, without stepping the host; those that need trigger
 * events, falling bodies or component updates step it with a 0.02 s frame.
 */
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// Gap expected between the capsule and a surface, so standing on the floor means a transform Y
    /// of about 0.08.
    /// </summary>
    const float Skin = 0.08f;

    static void MoveRepeatedly(CharacterController cc, Vector3 motion, int times)
    {
        for (int i = 0; i < times; i++) cc.Move(motion);
    }

    [Fact]
    public void Move_FallsOntoFloor_AndStandsOnIt()
    {
        var host = new HeadlessHost();
        Floor();
        var cc = Controller(new Vector3(0f, 2f, 0f));
        Assert.False(cc.isGrounded);

        // Asks for 4 units of descent with only about 2 available, so the last move still presses
        // on the floor and reports the contact.
        MoveRepeatedly(cc, new Vector3(0f, -0.1f, 0f), 40);

        Assert.True(cc.isGrounded);
        Assert.Equal(CollisionFlags.Below, cc.collisionFlags);
        Assert.InRange(cc.transform.position.Y, Skin - 0.01f, Skin + 0.01f);
    }

    [Fact]
    public void Move_StopsAtWall()
    {
        var host = new HeadlessHost();
        Floor();
        Box("wall", new Vector3(3f, 2f, 0f), new Vector3(1f, 4f, 20f));
        var cc = Controller(new Vector3(0f, Skin, 0f));

        float maxX = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            var flags = cc.Move(new Vector3(0.1f, -0.05f, 0f));
            maxX = MathF.Max(maxX, cc.transform.position.X);
            // Only the last move has to report Sides, because the wall is first reached after
            // about 20 moves of 0.1.
            if (i == 59) Assert.True((flags & CollisionFlags.Sides) != 0, flags.ToString());
        }

        // The wall's face is at 3 - 0.5 = 2.5; less the radius and the skin, that leaves 1.92.
        // Testing the maximum catches a brief dip into the wall that a later move undoes.
        float face = 2.5f - 0.5f - Skin;
        Assert.InRange(maxX, face - 0.01f, face + 0.005f);
        Assert.True(cc.isGrounded);
    }

    [Fact]
    public void Move_IntoWallAtAnAngle_SlidesAlongIt()
    {
        var host = new HeadlessHost();
        Floor();
        Box("wall", new Vector3(3f, 2f, 0f), new Vector3(1f, 4f, 30f));
        var cc = Controller(new Vector3(0f, Skin, 0f));

        MoveRepeatedly(cc, new Vector3(0.1f, -0.05f, 0.1f), 60);

        var p = cc.transform.position;
        Assert.InRange(p.X, 1.9f, 2.5f - 0.5f);
        Assert.InRange(p.Z, 5.5f, 6.01f);     // nearly all of the forward motion survives the slide
    }

    // ledge height, whether a walking controller ends up on top of it
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.6f, false)]
    public void Move_StepsUpLedgesNoTallerThanStepOffset(float ledgeHeight, bool climbs)
    {
        var host = new HeadlessHost();
        Floor();
        Box("ledge", new Vector3(4f, ledgeHeight * 0.5f, 0f), new Vector3(4f, ledgeHeight, 10f));
        var cc = Controller(new Vector3(0f, Skin, 0f));
        cc.Move(new Vector3(0f, -0.05f, 0f));

        // The walk asks for 5 units and the ledge spans x = 2 to 6, so a climber finishes on top
        // near x = 5, while a blocked one stops a radius short of the face, at 1.5.
        MoveRepeatedly(cc, new Vector3(0.1f, -0.05f, 0f), 50);

        var p = cc.transform.position;
        if (climbs)
        {
            Assert.InRange(p.X, 4.5f, 5.05f);
            Assert.InRange(p.Y, ledgeHeight + Skin - 0.02f, ledgeHeight + Skin + 0.02f);
            Assert.True(cc.isGrounded);
        }
        else
        {
            Assert.InRange(p.X, 1.4f, 2f - 0.5f);
            Assert.InRange(p.Y, Skin - 0.02f, Skin + 0.02f);
        }
    }

    [Fact]
    public void Move_WalksUpGentleSlope_ButNotSteepOne()
    {
        var host = new HeadlessHost();
        Floor();
        var gentle = Box("gentle", new Vector3(5f, 0f, -5f), new Vector3(6f, 0.5f, 4f));
        // A positive turn about Z lifts the +X end, so the ramp rises in the walking direction. At
        // 20° its top face leaves the floor near x = 4.27.
        gentle.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * Mathf.Deg2Rad);
        var steep = Box("steep", new Vector3(5f, 0f, 5f), new Vector3(6f, 0.5f, 4f));
        steep.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 60f * Mathf.Deg2Rad);
        var a = Controller(new Vector3(0f, Skin, -5f), "a");
        var b = Controller(new Vector3(0f, Skin, 5f), "b");

        for (int i = 0; i < 65; i++)
        {
            a.Move(new Vector3(0.1f, -0.1f, 0f));
            b.Move(new Vector3(0.1f, -0.1f, 0f));
        }

        Assert.True(a.transform.position.Y > 0.6f, $"climbed to {a.transform.position.Y}");
        Assert.True(b.transform.position.Y < 0.35f, $"climbed to {b.transform.position.Y}");
        // The lower bound on X shows that the controller reached the steep ramp and was held
        // there, not stopped early.
        Assert.True(b.transform.position.X is > 3.5f and < 5f, $"stopped at {b.transform.position.X}");
    }

    // start (feet), motion, flags the move reports; a floor at y = 0, a wall face at x = 2.5, a ceiling at y = 3
    [Theory]
    [InlineData(0f, 0.5f, 0f, 0f, -1f, 0f, CollisionFlags.Below)]
    [InlineData(1.9f, 0.08f, 0f, 0.5f, -0.1f, 0f, CollisionFlags.Sides | CollisionFlags.Below)]
    [InlineData(0f, 0.5f, 0f, 0f, 1f, 0f, CollisionFlags.Above)]
    [InlineData(0f, 0.5f, -8f, 0.1f, 0.1f, 0f, CollisionFlags.None)]
    public void Move_ReportsWhereItTouched(float x, float y, float z, float mx, float my, float mz, CollisionFlags expected)
    {
        var host = new HeadlessHost();
        Floor();
        Box("wall", new Vector3(3f, 2f, 0f), new Vector3(1f, 4f, 4f));
        Box("ceiling", new Vector3(0f, 3.5f, 0f), new Vector3(4f, 1f, 4f));
        // Row 2 starts with the capsule's side at 2.4, 0.1 from the wall; row 3 has its top at
        // 2.5, under the ceiling at 3; row 4 stands at z = -8, clear of the wall and ceiling,
        // which end at z = -2.
        var cc = Controller(new Vector3(x, y, z));

        Assert.Equal(expected, cc.Move(new Vector3(mx, my, mz)));
        Assert.Equal(expected, cc.collisionFlags);
        Assert.Equal((expected & CollisionFlags.Below) != 0, cc.isGrounded);
    }

    [Fact]
    public void Move_LongMotionDoesNotPassThroughThinWall()
    {
        var host = new HeadlessHost();
        Floor();
        Box("wall", new Vector3(3f, 2f, 0f), new Vector3(0.1f, 4f, 20f));
        var cc = Controller(new Vector3(0f, Skin, 0f));

        // A single move far longer than the wall is thick: checking only the end position would
        // miss the wall.
        cc.Move(new Vector3(20f, 0f, 0f));

        Assert.InRange(cc.transform.position.X, 2.3f, 2.95f - 0.5f);
    }

    [Fact]
    public void Move_PushedOutOfColliderThatMovedIntoIt()
    {
        var host = new HeadlessHost();
        Floor();
        var crate = Box("crate", new Vector3(5f, 0.5f, 0f), Vector3.One);
        var cc = Controller(new Vector3(0f, Skin, 0f));
        crate.transform.position = new Vector3(0.8f, 0.5f, 0f);     // now overlaps the capsule by 0.2

        // The motion has no X part, so a change in X can come only from resolving the overlap.
        cc.Move(new Vector3(0f, -0.01f, 0f));

        // Skin is left out on purpose of the range: a push-out that also kept the gap would end at
        // -0.28 and fail.
        Assert.InRange(cc.transform.position.X, 0.3f - 0.5f - 0.01f, 0.3f - 0.5f + 0.001f);   // the crate's face minus the radius
    }

    [Fact]
    public void Move_ReportsEachTouchedColliderOncePerMove()
    {
        var host = new HeadlessHost();
        Floor();
        Box("wall", new Vector3(3f, 2f, 0f), new Vector3(1f, 4f, 20f));
        Box("far", new Vector3(-10f, 2f, 0f), new Vector3(1f, 4f, 20f));
        var cc = Controller(new Vector3(1.9f, Skin, 0f));
        var log = cc.Log<ContactLog>();

        for (int i = 0; i < 5; i++)
        {
            log.events.Clear();
            cc.Move(new Vector3(0.3f, -0.05f, 0.2f));   // into the wall while standing on the floor
            Assert.Equal(1, log.Count("hit", "wall"));
            Assert.Equal(1, log.Count("hit", "floor"));
            Assert.Equal(2, log.events.Count);
        }
    }

    [Fact]
    public void DisabledController_DoesNotMoveTouchOrGetTouched()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Floor();
        Box("wall", new Vector3(3f, 2f, 0f), new Vector3(1f, 4f, 20f));
        var trigger = Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 3f, 3f), trigger: true);
        var zoneLog = trigger.Log<ContactLog>();
        var cc = Controller(new Vector3(0f, Skin, 0f));
        var log = cc.Log<ContactLog>();
        host.Step();
        Assert.Equal(1, zoneLog.Count("enter", "player"));

        cc.enabled = false;
        // Read with no step in between, so disabling the controller has to raise the exit itself.
        Assert.Equal(1, zoneLog.Count("exit", "player"));
        log.events.Clear();
        zoneLog.events.Clear();

        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(5f, 0f, 0f)));
        Assert.Equal(new Vector3(0f, Skin, 0f), cc.transform.position);
        // The ray crosses the capsule's axis at height 1. The zone is ignored and the wall lies to
        // the side, so only the controller could be hit.
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, out var hit, 10f, ~0, QueryTriggerInteraction.Ignore));
        var ball = Ball("ball", new Vector3(0f, 4f, 0f), 0.25f);
        host.RunFor(1.5f);

        Assert.InRange(ball.transform.position.Y, 0.2f, 0.3f);   // fell through where the capsule was, onto the floor
        Assert.Empty(log.events);
        // The ball passes through the zone and may be logged there too, so only the player's
        // entries are ruled out.
        Assert.DoesNotContain(zoneLog.events, e => e.EndsWith(":player"));
    }

    [Fact]
    public void Move_ReportsVelocityOverFrameTime_AndIgnoresTriggers()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Floor();
        Box("zone", new Vector3(1f, 1f, 0f), new Vector3(1f, 3f, 3f), trigger: true);
        var cc = Controller(new Vector3(0f, Skin, 0f));
        var walker = cc.gameObject.AddComponent<Walker>();
        walker.motionPerStep = new Vector3(0.1f, 0f, 0f);

        // With one Walker move per step, 30 steps of 0.1 reach x = 3, at a speed of 0.1 / 0.02 =
        // 5.
        host.Step(30);

        Assert.InRange(cc.transform.position.X, 2.95f, 3.05f);   // walked straight through the trigger
        Assert.InRange(cc.velocity.X, 4.9f, 5.1f);
    }
}
