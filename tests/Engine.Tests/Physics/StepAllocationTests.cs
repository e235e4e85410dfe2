/*
 * Measures how many bytes physics steps allocate once a busy scene has warmed up, and expects
 * none. One local function drives the scene by frame number, moving a controller, a trigger and a
 * rolling ball and casting a ray before it steps the physics world directly. It runs 120 ticks
 * unmeasured, then under SteadyBytes. Callback counts are compared too, so an idle scene cannot
 * pass.
 */
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class StepAllocationTests
{
    /// <summary>
    /// The callbacks only add to a number, so the receivers put no allocations of their own into
    /// the measurement.
    /// </summary>
    sealed class Counter : Component
    {
        public int calls;
        protected internal override void OnTriggerEnter(Collider other) => calls++;
        protected internal override void OnTriggerStay(Collider other) => calls++;
        protected internal override void OnTriggerExit(Collider other) => calls++;
        protected internal override void OnCollisionEnter(Collision collision) => calls++;
        protected internal override void OnControllerColliderHit(ControllerColliderHit hit) => calls++;
    }

    [Fact]
    public void SteadyStateStep_AllocatesNothing()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var world = host.Runtime.Physics;
        Floor();
        Box("wall", new Vector3(0f, 1f, 6f), new Vector3(20f, 2f, 1f));
        var zone = Box("zone", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 2f), trigger: true);
        var zoneCounter = zone.gameObject.AddComponent<Counter>();
        var cc = Controller(new Vector3(-3f, 0.08f, 0f));
        var ccCounter = cc.gameObject.AddComponent<Counter>();
        var item = Box("item", new Vector3(5f, 1f, 0f), new Vector3(0.3f, 0.3f, 0.3f), trigger: true);
        var rolling = Ball("rolling", new Vector3(3f, 0.5f, -3f));
        rolling.gameObject.AddComponent<Counter>();
        var hinge = Ball("hinge", new Vector3(-5f, 4f, -3f));
        hinge.gameObject.AddComponent<CharacterJoint>().anchor = new Vector3(0f, 1f, 0f);

        float dir = 1f;
        void Tick(int i)
        {
            // Turns round at i = 0 too, so the first 60 moves go towards -X. The next 60 lead
            // back, which makes the cycle 120 ticks long.
            if (i % 60 == 0) dir = -dir;
            cc.Move(new Vector3(0.1f * dir, -0.05f, 0.02f * dir));
            item.transform.position = new Vector3(5f + MathF.Sin(i * 0.1f), 1f, 0f);
            rolling.AddForce(new Vector3(dir * 2f, 0f, 0f));
            Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _);
            world.Step(0.02f);
        }

        int frame = 0;
        for (; frame < 120; frame++) Tick(frame);
        int callsBefore = zoneCounter.calls + ccCounter.calls;
        // The end is taken from the current frame, so a repeated run of the delegate carries on
        // with the cycle instead of restarting it.
        long allocated = SteadyBytes.Of(() => { for (int end = frame + 120; frame < end; frame++) Tick(frame); });

        Assert.True(zoneCounter.calls + ccCounter.calls > callsBefore + 100, "the scene kept producing callbacks");
        Assert.Equal(0, allocated);
    }
}
