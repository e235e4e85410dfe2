using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class SolveOrderTests
{
    // A chain of jointed capsules knocked over onto the floor: a contact-heavy landing whose result depends on
    // the order the solver takes contacts and joints in.
    static Vector3[] DropChain()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Floor();
        var links = new List<Rigidbody>();
        Transform? parent = null;
        for (int i = 0; i < 5; i++)
        {
            var go = new GameObject("link" + i, parent);
            if (parent == null) go.transform.position = new Vector3(0f, 3f, 0f);
            else go.transform.localPosition = new Vector3(0f, -0.6f, 0f);
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.radius = 0.15f;
            capsule.height = 0.6f;
            var rb = go.AddComponent<Rigidbody>();
            if (links.Count > 0)
            {
                var joint = go.AddComponent<CharacterJoint>();
                joint.connectedBody = links[^1];
                joint.anchor = new Vector3(0f, 0.3f, 0f);
                joint.axis = Vector3.UnitY;
            }
            links.Add(rb);
            parent = go.transform;
        }
        host.Step(1);
        links[0].AddForce(new Vector3(1.5f, 0f, 0.7f), ForceMode.VelocityChange);
        host.RunFor(2f);
        return links.Select(l => l.transform.position).ToArray();
    }

    // Bodies and shapes made elsewhere in the process (another runtime, another test) move the physics
    // library's process-wide numbering on; the same scene must still land the same way.
    static void BuildUnrelatedBodies(int count)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        for (int i = 0; i < count; i++) Ball("other" + i, new Vector3(i * 2f, 1f, 0f), 0.3f + i % 3 * 0.1f);
        host.Step(2);
    }

    [Fact]
    public void SameScene_LandsTheSame_WhateverWasBuiltBeforeIt()
    {
        var first = DropChain();
        foreach (int n in new[] { 1, 7, 37 })
        {
            BuildUnrelatedBodies(n);
            Assert.Equal(first, DropChain());
        }
    }
}
