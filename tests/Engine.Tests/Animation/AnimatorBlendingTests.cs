/*
 * Checks how poses combine: fades between states, interrupted fades, masked and additive layers,
 * and blend trees. Each test builds a controller of clips that hold one fixed rotation, steps the
 * fixture and compares bone angles, so the expected numbers are plain weighted means. Frames of
 * 0.125 s make the fade fractions exact. Angles are taken relative to the bind pose, which for the
 * arm is itself a turn of 10 degrees, and a fade begun by a condition gains no time on the frame
 * that starts it.
 */
using static Engine.Tests.Animation.AnimatorFixture;

namespace Engine.Tests.Animation;

public class AnimatorBlendingTests
{
    [Fact]
    public void CrossFade_AtHalfItsDuration_ShowsHalfOfEachPose()
    {
        var c = new AnimatorController();
        c.AddBool("go");
        var layer = c.AddLayer("Base Layer");
        var a = layer.stateMachine.AddState("A", Hold("a", Arm, Vector3.Zero));
        // B also drives the head, which A leaves alone: it fades in from the bind pose.
        var b = layer.stateMachine.AddState("B", Hold("b", Arm, new Vector3(90f, 0f, 0f), bone2: Head, euler2: new Vector3(0f, 60f, 0f)));
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0f, "go").SetDuration(1f);
        var f = new AnimatorFixture(c, frameTime: 0.125f);

        f.Step();
        f.animator.SetBool("go", true);
        f.Step();      // the fade starts: still all A
        Assert.True(f.animator.IsInTransition(0));
        Assert.True(f.AngleFromBind(Arm) < 0.01f);
        f.Step(4);     // 0.5 s into a 1 s fade
        Assert.True(f.animator.IsInTransition(0));
        // During a fade the current state is already the destination, not the state being left.
        Assert.True(f.InState("B"));
        Assert.Equal(45f, f.AngleFromBind(Arm), 1);
        // Half of B's 60 degrees: the missing side of the blend counts as the bind pose, not as a
        // bone to skip.
        Assert.Equal(30f, f.AngleFromBind(Head), 1);

        f.Step(4);
        Assert.False(f.animator.IsInTransition(0));
        Assert.True(f.AngleFrom(Arm, new Vector3(90f, 0f, 0f)) < 0.01f);
        Assert.True(f.AngleFrom(Head, new Vector3(0f, 60f, 0f)) < 0.01f);
    }

    [Fact]
    public void InterruptedFade_ContinuesFromThePoseShowing()
    {
        var c = new AnimatorController();
        c.AddBool("go");
        c.AddTrigger("back");
        var layer = c.AddLayer("Base Layer");
        var a = layer.stateMachine.AddState("A", Hold("a", Arm, Vector3.Zero));
        var b = layer.stateMachine.AddState("B", Hold("b", Arm, new Vector3(90f, 0f, 0f)));
        var down = layer.stateMachine.AddState("Down", Hold("down", Arm, new Vector3(-90f, 0f, 0f)));
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0f, "go").SetDuration(1f);
        // An any-state transition can cut into a fade that is still running, which a transition
        // leaving A or B alone would not show.
        layer.stateMachine.AddAnyStateTransition(down).AddCondition(AnimatorConditionMode.If, 0f, "back").SetDuration(1f);
        var f = new AnimatorFixture(c, frameTime: 0.125f);

        f.animator.SetBool("go", true);
        f.Step(4);     // 3 frames into the fade to B: 0.375 of it
        f.animator.SetTrigger("back");
        f.Step();      // interrupted when the fade reached 0.5 (45 degrees); the new fade starts there
        Assert.True(f.InState("Down"));
        Assert.True(f.AngleFrom(Arm, new Vector3(45f, 0f, 0f)) < 0.5f);
        f.Step(4);     // halfway from 45 to -90
        // The turn left is 135 degrees, so halfway is 45 - 67.5 = -22.5. A fade that restarted
        // from B's full pose would show 0 here, and one from A would show -45.
        Assert.True(f.AngleFrom(Arm, new Vector3(-22.5f, 0f, 0f)) < 0.5f);
        f.Step(4);
        Assert.True(f.AngleFrom(Arm, new Vector3(-90f, 0f, 0f)) < 0.01f);
    }

    // Base pose: arm and spine; the waving layer is masked to the arm and also (uselessly) keys the spine.
    static AnimatorController WaveController()
    {
        var c = new AnimatorController();
        c.AddBool("isVayTay");
        var baseLayer = c.AddLayer("Base Layer");
        baseLayer.stateMachine.AddState("Run", Hold("run", Arm, Vector3.Zero, bone2: Spine, euler2: new Vector3(10f, 0f, 0f)));
        // The spine is left out of the mask, so this layer's 40-degree spine key must have no
        // effect at whatever weight.
        var wave = c.AddLayer("isVayTay", boneMask: new BoneMask(Arm, Forearm, "leftHand"));
        wave.stateMachine.AddState("Wave", Hold("wave", Arm, new Vector3(0f, 0f, -90f), bone2: Spine, euler2: new Vector3(0f, 0f, 40f)));
        return c;
    }

    [Theory]
    // layer weight, arm degrees from its bind rotation
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    public void LayerWeight_BlendsTheMaskedBone_AndLeavesTheRest(float weight, float armDegrees)
    {
        var f = new AnimatorFixture(WaveController());
        int layer = f.animator.GetLayerIndex("isVayTay");
        Assert.Equal(1, layer);
        f.animator.SetLayerWeight(layer, weight);
        f.Step();

        // The base holds the arm at 0 and the wave at 90, so weight 0.5 gives 45.
        Assert.Equal(armDegrees, f.AngleFromBind(Arm), 1);
        Assert.True(f.AngleFrom(Spine, new Vector3(10f, 0f, 0f)) < 0.01f);
    }

    [Fact]
    public void CrossFadeFromCode_FindsTheLayerHoldingTheState()
    {
        var c = WaveController();
        // The name exists on layer 1 only, so the cross-fade, which is given no layer, has to
        // search for it.
        c.layers[1].stateMachine.AddState("Salute", Hold("salute", Arm, new Vector3(0f, 0f, -30f)));
        var f = new AnimatorFixture(c, frameTime: 0.125f);
        f.animator.SetLayerWeight(1, 1f);
        f.Step();

        f.animator.CrossFade("Salute", 0.5f);
        Assert.True(f.InState("Wave", 1));   // requests apply at the next evaluation
        f.Step(2);                           // the fade starts and runs with the frame: 0.25 s of 0.5
        Assert.True(f.InState("Salute", 1));
        Assert.True(f.animator.IsInTransition(1));
        // Unlike a fade begun by a condition, this one counts its first frame: two frames are 0.25
        // s, half of 0.5, and halfway from -90 to -30 is -60.
        Assert.True(f.AngleFrom(Arm, new Vector3(0f, 0f, -60f)) < 0.5f);
        Assert.True(f.InState("Run", 0));
    }

    [Fact]
    public void AdditiveLayer_AddsItsTurnOnTopOfTheBase()
    {
        var c = new AnimatorController();
        var baseLayer = c.AddLayer("Base Layer");
        baseLayer.stateMachine.AddState("Lean", Hold("lean", Spine, new Vector3(0f, 30f, 0f)));
        var breathe = c.AddLayer("Breathe", defaultWeight: 0.5f, blendingMode: AnimatorLayerBlendingMode.Additive);
        breathe.stateMachine.AddState("In", Hold("in", Spine, new Vector3(0f, 20f, 0f)));
        var f = new AnimatorFixture(c);

        f.Step();
        // The base's 30 plus half of 20 gives 40; an overriding layer at the same weight would
        // give 25.
        Assert.True(f.AngleFrom(Spine, new Vector3(0f, 40f, 0f)) < 0.01f);
    }

    [Fact]
    public void BoneNoLayerDrivesAnyMore_ReturnsToItsBindPose()
    {
        var f = new AnimatorFixture(WaveController());
        f.animator.SetLayerWeight(1, 1f);
        f.Step();
        Assert.Equal(90f, f.AngleFromBind(Arm), 1);
        // The base layer keys the arm at zero; the bind rotation and position survive the round trip.
        f.animator.SetLayerWeight(1, 0f);
        f.Step();
        // Back at zero weight the arm follows the base layer, whose zero key means the bind
        // rotation of 10 degrees about z rather than no rotation.
        Assert.True(f.AngleFromBind(Arm) < 0.01f);
        Assert.Equal(new Vector3(-0.3f, 0.1f, 0f), f.Bone(Arm).localPosition);
    }

    [Fact]
    public void BlendTree_BlendsItsChildrenAndTheirLengthsByTheParameter()
    {
        var c = new AnimatorController();
        c.AddFloat("run");
        var layer = c.AddLayer("Base Layer");
        // The higher threshold is added first, so the result must not depend on the order in which
        // children are added.
        var tree = new BlendTree("run")
            .AddChild(Hold("slow", Arm, new Vector3(90f, 0f, 0f), length: 3f), 1f)
            .AddChild(Hold("still", Arm, Vector3.Zero, length: 1f), 0f);
        layer.stateMachine.AddState("Move", tree);
        var f = new AnimatorFixture(c);

        f.animator.SetFloat("run", 0.5f);
        f.Step();
        Assert.Equal(45f, f.AngleFromBind(Arm), 1);
        // Lengths blend with the same weights as poses: (3 + 1) / 2 = 2 seconds.
        Assert.Equal(2f, f.animator.GetCurrentAnimatorStateInfo(0).length, 4);

        f.animator.SetFloat("run", 7f);   // beyond the last threshold: that child alone
        f.Step();
        Assert.True(f.AngleFrom(Arm, new Vector3(90f, 0f, 0f)) < 0.01f);
    }
}
