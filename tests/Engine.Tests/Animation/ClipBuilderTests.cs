/*
 * Checks the clips that ClipBuilder makes from keys, and a clip computed by a delegate. Most
 * checks sample a clip at a time into a Pose and compare the channels found there, without an
 * animator. The last test plays its clip through a controller and the fixture to show that a
 * delegate's pose reaches the bones.
 */
namespace Engine.Tests.Animation;

public class ClipBuilderTests
{
    /// <summary>
    /// Returns how far the sampled rotation is from the expected one, in degrees, so 0 means a
    /// match. The result has no sign. A bone without a rotation fails the test here.
    /// </summary>
    static float Degrees(AnimationClip clip, string bone, float time, Vector3 expectedEuler)
    {
        var pose = new Pose();
        clip.SampleAt(time, pose);
        Assert.True(pose.TryGetRotation(bone, out var q));
        return Rotations.Angle(q, Rotations.FromEuler(expectedEuler));
    }

    [Theory]
    // time, expected X degrees: keys are hit exactly, the first segment eases symmetrically, ends hold
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 40f)]
    [InlineData(0.1f, 20f)]
    [InlineData(0.6f, -30f)]
    [InlineData(0.8f, -30f)]
    public void OneShot_PassesThroughItsKeys(float time, float x)
    {
        var clip = new ClipBuilder("nod", 0.8f, loop: false)
            .Bone("head").Rotation(0f, Vector3.Zero, 0.2f, new Vector3(40f, 0f, 0f), 0.6f, new Vector3(-30f, 0f, 0f))
            .Build();
        // This row is measured from zero rotation, so the result is the head's own angle: about 20
        // of the 40 degrees. The range leaves room for the easing, and the row's x is not used.
        if (time == 0.1f)
        {
            // Between keys the value moves smoothly: not exactly linear (it eases), but near halfway.
            float atMid = Degrees(clip, "head", time, Vector3.Zero);
            Assert.InRange(atMid, 15f, 25f);
            return;
        }
        Assert.True(Degrees(clip, "head", time, new Vector3(x, 0f, 0f)) < 0.01f);
    }

    [Fact]
    public void Looping_RunsFromTheLastKeyBackIntoTheFirst()
    {
        var clip = new ClipBuilder("walk", 1f, loop: true)
            .Bone("leftUpperLeg").Rotation(0f, new Vector3(30f, 0f, 0f), 0.5f, new Vector3(-30f, 0f, 0f))
            .Build();
        // Mirror image of the first half: at 0.75 s it is halfway back.
        Assert.True(Degrees(clip, "leftUpperLeg", 0.75f, Vector3.Zero) < 0.01f);
        // Continuous through the seam.
        var before = new Pose();
        var after = new Pose();
        clip.SampleAt(0.995f, before);
        clip.SampleAt(0.005f, after);
        before.TryGetRotation("leftUpperLeg", out var a);
        after.TryGetRotation("leftUpperLeg", out var b);
        // Both samples lie 5 ms from the seam. If the last key were held instead, they would be
        // about 60 degrees apart.
        Assert.True(Rotations.Angle(a, b) < 0.5f);
    }

    [Fact]
    public void PositionAndScaleKeys_AndOneKeyHoldsAConstant()
    {
        var clip = new ClipBuilder("bounce", 1f, loop: false)
            .Bone("hips").Position(0f, Vector3.Zero, 1f, new Vector3(0f, 0.2f, 0f))
            .Bone("head").Scale(new Vector3(1.5f, 1.5f, 1.5f))
            .Build();
        var pose = new Pose();
        clip.SampleAt(1f, pose);
        Assert.True(pose.TryGetPosition("hips", out var offset));
        Assert.Equal(0.2f, offset.Y, 5);
        // A channel without keys is reported as missing, not as a zero rotation.
        Assert.False(pose.TryGetRotation("hips", out _));
        clip.SampleAt(0.3f, pose);
        Assert.True(pose.TryGetScale("head", out var scale));
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), scale);
        // Names come in the order in which the bones were first given to the builder.
        Assert.Equal(new[] { "hips", "head" }, clip.boneNames);
    }

    [Theory]
    // first key time, second key time
    [InlineData(0.5f, 0.2f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0f, 1.5f)]
    [InlineData(-0.1f, 0.5f)]
    public void BadKeyTimes_Throw(float t0, float t1)
    {
        // The builder accepts bad times and rejects them only in Build; an exception from this
        // line would fail the test. The rows cover descending, equal, past the 1 s length, and
        // negative times.
        var builder = new ClipBuilder("bad", 1f).Bone("head").Rotation(t0, Vector3.Zero, t1, Vector3.One);
        Assert.ThrowsAny<ArgumentException>(() => builder.Build());
    }

    [Fact]
    public void CustomClip_DrivesBonesThroughItsOwnPose()
    {
        // One pose serves all samples, so the delegate clears it before writing. The bone id is
        // looked up once, outside the delegate.
        var own = new Pose();
        int head = Pose.BoneId(AnimatorFixture.Head);
        var clip = AnimationClip.Custom("look", 2f, true, t =>
        {
            own.Clear();
            own.SetRotation(head, new Vector3(0f, 45f * t, 0f));
            return own;
        });
        var c = new AnimatorController();
        c.AddLayer("Base Layer").stateMachine.AddState("Look", clip);
        var f = new AnimatorFixture(c, frameTime: 0.125f);

        f.Step(8);   // one second in
        // The delegate's t is in seconds: 8 frames of 0.125 s make t = 1 and 45 degrees. A
        // fraction of the 2 s length would give 22.5.
        Assert.True(f.AngleFrom(AnimatorFixture.Head, new Vector3(0f, 45f, 0f)) < 0.01f);
    }
}
