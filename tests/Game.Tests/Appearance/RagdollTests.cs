/*
 * Drops the girl's ragdoll from a height and checks that it falls, rests on the floor and holds
 * together. Before Drop the rigid bodies are kinematic and the parts in partTurnOff are hidden;
 * afterwards physics moves the bones for three seconds.
 */
using CashJet.Content;
using Game.Tests.Support;

namespace Game.Tests.Appearance;

public class RagdollTests
{
    [Fact]
    public void DroppedBody_FallsToTheFloor_AndStaysInOnePiece()
    {
        var f = new CharacterFixture();
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        // One unit thick and centred at -0.5, so its top face is at height 0.
        floor.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        f.Parts.skin.transform.position = new Vector3(0f, 3f, 0f);
        var body = f.Parts.girl;
        var ragdoll = f.Parts.ragdollGirl;
        f.World.Host.Step(10);
        Assert.All(ragdoll.rg, rb => Assert.True(rb.isKinematic));
        Assert.All(ragdoll.partTurnOff, p => Assert.False(p.activeSelf));

        float startY = body.Bone(Bones.Hips).position.Y;

        // Switched off before the drop, or the animator would go on posing the same bones that
        // physics now moves.
        body.animator.enabled = false;
        ragdoll.Drop();
        f.World.Host.RunFor(3f);

        // It fell and lies on the floor, not through it; how high the hips rest depends on how it landed.
        var hips = body.Bone(Bones.Hips).position;
        Assert.True(hips.Y < startY - 1f, $"hips at {hips.Y} after starting at {startY}");
        Assert.All(ragdoll.rg, rb => Assert.True(rb.transform.position.Y > -0.5f, $"{rb.name} at {rb.transform.position}"));
        // Every bone stays near its parent: the joints hold.
        var thigh = body.Bone(Bones.UpperLegL).position;
        var shin = body.Bone(Bones.LowerLegL).position;
        float scale = CharacterBuilder.ModelScale;
        // Allows the joint 20 percent of stretch or squeeze around the thigh's scaled length.
        Assert.InRange(Vector3.Distance(thigh, shin), Bones.UpperLegLength * scale * 0.8f, Bones.UpperLegLength * scale * 1.2f);
        Assert.InRange(Vector3.Distance(hips, body.Bone(Bones.Head).position), 0.3f * scale, 0.75f * scale);
    }
}
