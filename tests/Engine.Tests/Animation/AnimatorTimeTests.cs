/*
 * Checks how an animator's clock moves: state speed, speed parameters, looping, freezing at speed
 * zero and paused time. Swing and OneState supply a moving clip and a one-state controller, and
 * each test steps frames of 0.125 s and compares normalized time, which is the time played divided
 * by the clip's length. Normalized time keeps counting past 1 for looping and one-shot clips
 * alike; only the sampled pose wraps or holds.
 */
using static Engine.Tests.Animation.AnimatorFixture;

namespace Engine.Tests.Animation;

public class AnimatorTimeTests
{
    // Swings the arm from 0 to 90 in half a second; looping, it swings back over the other half.
    static AnimationClip Swing(bool loop) => new ClipBuilder("swing", 1f, loop)
        .Bone(Arm).Rotation(0f, Vector3.Zero, 0.5f, new Vector3(90f, 0f, 0f))
        .Build();

    /// <summary>
    /// The "run" parameter starts at 1, so naming it as the speed parameter changes nothing until a
    /// test sets it.
    /// </summary>
    static AnimatorController OneState(Motion motion, float speed = 1f, string? speedParameter = null)
    {
        var c = new AnimatorController();
        c.AddFloat("run", 1f);
        var layer = c.AddLayer("Base Layer");
        var s = layer.stateMachine.AddState("Move", motion);
        s.speed = speed;
        s.speedParameter = speedParameter;
        return c;
    }

    [Theory]
    // state speed, "run" multiplier (null: none), frames of 1/8 s, normalized time
    [InlineData(1f, null, 6, 0.375f)]
    [InlineData(2f, null, 6, 0.75f)]
    [InlineData(0.5f, null, 8, 0.25f)]
    [InlineData(1f, 3f, 4, 0.75f)]
    [InlineData(1f, null, 24, 1.5f)]
    public void NormalizedTime_AfterFrames(float speed, float? multiplier, int frames, float normalizedTime)
    {
        var clip = Hold("pose", Arm, Vector3.Zero, length: 2f, loop: false);
        var f = new AnimatorFixture(OneState(clip, speed, multiplier.HasValue ? "run" : null), frameTime: 0.125f);
        if (multiplier.HasValue) f.animator.SetFloat("run", multiplier.Value);

        f.Step(frames);

        var info = f.animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Move"));
        Assert.True(info.IsName("Base Layer.Move"));
        Assert.Equal(2f, info.length);
        Assert.False(info.loop);
        // Time is frames x 0.125 x speed x multiplier / 2: four frames at multiplier 3 give 0.5 x
        // 3 / 2 = 0.75, and 24 plain frames give 1.5.
        Assert.Equal(normalizedTime, info.normalizedTime, 4);
    }

    [Theory]
    // loop, pose after 1.25 s equals the clip at this time
    [InlineData(true, 0.25f)]
    [InlineData(false, 1f)]
    public void AfterItsLength_LoopingClipWraps_OneShotHolds(bool loop, float equivalentTime)
    {
        var clip = Swing(loop);
        var f = new AnimatorFixture(OneState(clip), frameTime: 0.125f);

        f.Step(10);

        Assert.Equal(1.25f, f.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        var expected = new Pose();
        clip.SampleAt(equivalentTime, expected);
        Assert.True(expected.TryGetRotation(Arm, out var rotation));
        // Clip rotations are relative to the bind pose, so the sampled one is applied on top of it
        // before comparing.
        Assert.True(Rotations.Angle(f.Bone(Arm).localRotation, f.BindOf(Arm) * rotation) < 0.01f);
        Assert.Equal(loop ? 45f : 90f, f.AngleFromBind(Arm), 1);
    }

    [Fact]
    public void SpeedZero_FreezesTimePoseAndFade()
    {
        var c = new AnimatorController();
        c.AddBool("go");
        var layer = c.AddLayer("Base Layer");
        var swing = layer.stateMachine.AddState("Swing", Swing(loop: true));
        var still = layer.stateMachine.AddState("Still", Hold("still", Arm, new Vector3(-90f, 0f, 0f)));
        swing.AddTransition(still).AddCondition(AnimatorConditionMode.If, 0f, "go").SetDuration(1f);
        var f = new AnimatorFixture(c, frameTime: 0.125f);

        f.Step(2);
        f.animator.SetBool("go", true);
        // The first frame starts the fade and the other two carry it to 0.25 s of its 1 s.
        f.Step(3);
        var before = f.Bone(Arm).localRotation;
        f.animator.speed = 0f;
        // Twenty frames are 2.5 s, more than enough to finish the fade if any part of it still
        // ran.
        f.Step(20);

        Assert.Equal(before, f.Bone(Arm).localRotation);
        Assert.True(f.animator.IsInTransition(0));
        // This is the time of Still, already the current state: two frames of a one-second clip.
        Assert.Equal(0.25f, f.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

        f.animator.speed = 1f;
        // Six frames add the missing 0.75 s, so the fade resumes where it froze and ends exactly
        // here.
        f.Step(6);
        Assert.False(f.animator.IsInTransition(0));
    }

    [Theory]
    // update mode, advances while the time scale is 0
    [InlineData(AnimatorUpdateMode.Normal, false)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, true)]
    public void UpdateMode_DecidesWhetherPausedTimeAdvances(AnimatorUpdateMode mode, bool advances)
    {
        var f = new AnimatorFixture(OneState(Swing(loop: true)), frameTime: 0.125f);
        f.animator.updateMode = mode;
        f.Step();
        Time.timeScale = 0f;
        f.Step(2);
        // One frame ran before the pause, giving 0.125; in unscaled mode the two paused frames add
        // 0.25 more.
        Assert.Equal(advances ? 0.375f : 0.125f, f.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }
}
