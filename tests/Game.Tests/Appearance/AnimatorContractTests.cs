/*
 * Checks the player and Ex animator controllers by what other code relies on: parameter names,
 * layer counts, and the poses and cycle lengths the parameters produce. Most tests build a
 * CharacterFixture, set parameters on the girl's animator, step the host so the pose reaches the
 * bones, and then compare bone heights. The last test looks at the built character itself, its
 * renderer count and its ragdoll bone table.
 */
using CashJet.Content;

namespace Game.Tests.Appearance;

public class AnimatorContractTests
{
    [Fact]
    public void PlayerController_HasTheParametersAndLayersTheRunnerDrives()
    {
        var f = new CharacterFixture();
        foreach (var a in new[] { f.Parts.aniGirl, f.Parts.aniBoy })
        {
            // Both bodies must answer to the same names; the name is passed as the message, so a
            // failure says which one is missing.
            foreach (var p in new[] { "x", "y", "stop", "run", "power", "isVayTay", "isDien" }) Assert.True(a.HasParameter(p), p);
            Assert.Equal(11, a.layerCount);
        }
    }

    [Fact]
    public void ExController_HasTheAnswersLayersAndTheirSwitches()
    {
        // Constructed for its effect alone: it sets up the runtime that the GameObject below is
        // created in.
        new Game.Tests.Support.Bare();
        var a = new GameObject("Ex").AddComponent<Animator>();
        a.runtimeAnimatorController = CharacterAnimators.Ex;
        foreach (var p in new[] { "isDien", "isVui", "rdVui", "stop" }) Assert.True(a.HasParameter(p), p);
        Assert.Equal(7, a.layerCount);
    }

    /// <summary>
    /// Reads the length straight after setting the parameters, with no step between, so the state
    /// info has to reflect values that were just written.
    /// </summary>
    static float CycleLength(Animator a, float run)
    {
        a.SetFloat(CharacterAnimators.X, 1f);
        a.SetFloat(CharacterAnimators.Run, run);
        return a.GetCurrentAnimatorStateInfo(0).length;
    }

    [Fact]
    public void RunCycle_QuickensWithRun()
    {
        var f = new CharacterFixture();
        var a = f.Parts.aniGirl;
        f.World.Host.Step();
        float walk = CycleLength(a, 0f), run = CycleLength(a, 1f), fast = CycleLength(a, 2f), half = CycleLength(a, 0.5f);
        // Lengths must fall strictly as run rises through 0, 0.5, 1 and 2; the half value shows
        // that the change is blended and not a jump between clips.
        Assert.True(walk > half && half > run && run > fast, $"walk {walk}, 0.5 {half}, run {run}, fast {fast}");
    }

    [Theory]
    // stop value whose pose raises both hands above the head (falling) or keeps them low (idle, sad)
    [InlineData(11f, true)]
    [InlineData(0f, false)]
    [InlineData(6f, false)]
    public void StopPoses_MoveTheArms(float stop, bool handsUp)
    {
        var f = new CharacterFixture();
        var a = f.Parts.aniGirl;
        a.SetFloat(CharacterAnimators.X, 0f);
        a.SetFloat(CharacterAnimators.Stop, stop);
        f.World.Host.Step(20);
        var head = f.Parts.girl.Bone(Bones.Head).position.Y;
        // The hand is taken as the far end of the lower arm, one bone length down its local Y,
        // because the bone's own position is the elbow.
        var hand = f.Parts.girl.Bone(Bones.LowerArmL).TransformPoint(new Vector3(0, -Bones.LowerArmLength, 0)).Y;
        Assert.Equal(handsUp, hand > head);
    }

    [Fact]
    public void Waving_RaisesTheRightHandOnLayerOne()
    {
        var f = new CharacterFixture();
        var a = f.Parts.aniGirl;
        // The wave needs both the layer's weight and its bool. The left hand is checked too, so a
        // wave that lifted both arms would fail.
        a.SetLayerWeight(CharacterAnimators.LayerWave, 1f);
        a.SetBool(CharacterAnimators.IsVayTay, true);
        f.World.Host.Step(30);
        var bones = f.Parts.girl;
        float head = bones.Bone(Bones.Head).position.Y;
        Assert.True(bones.Bone(Bones.LowerArmR).TransformPoint(new Vector3(0, -Bones.LowerArmLength, 0)).Y > head);
        Assert.True(bones.Bone(Bones.LowerArmL).TransformPoint(new Vector3(0, -Bones.LowerArmLength, 0)).Y < head);
    }

    [Fact]
    public void Character_IsFewRenderersAndRagdollReady()
    {
        var f = new CharacterFixture();
        int drawn = GameObject.FindObjectsOfType<Renderer>(false).Count(r => r.enabled && r.gameObject.activeInHierarchy);
        Assert.InRange(drawn, 10, 24);
        var bones = CharacterBuilder.RagdollBones(f.Parts);
        Assert.Equal(11, bones.Length);
        Assert.All(bones, b => Assert.True(b.radius > 0f && b.height > 0f && b.mass > 0f));
        // The first entry is the root and is skipped; each other bone must name a parent that is
        // itself in the table, or its joint would have nothing to attach to.
        Assert.All(bones.Skip(1), b => Assert.Contains(bones, p => p.bone.name == b.parentBone));
    }
}
