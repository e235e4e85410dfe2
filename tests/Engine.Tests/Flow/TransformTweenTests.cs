/*
 * Checks the tween shortcuts on Transform whose path matters as much as their end: relative moves,
 * punches, shakes and rotations. Each test steps a HeadlessHost at 60 frames per second. Punch and
 * shake are sampled after every frame, because they finish where they began and the end value
 * alone would not show any motion.
 */
namespace Engine.Tests.Flow;

public class TransformTweenTests
{
    const float Frame = 1f / 60f;
    const float Tolerance = 1e-3f;

    static HeadlessHost NewHost() => new(frameTime: Frame);

    static int Frames(float seconds) => (int)MathF.Round(seconds / Frame);

    [Fact]
    public void Relative_EndIsAnOffsetFromTheStart()
    {
        var host = NewHost();
        var t = new GameObject("t").transform;
        t.localPosition = new Vector3(1, 2, 3);
        t.DOLocalMove(new Vector3(2.55f, 0, -0.6f), 1f).SetRelative();
        host.Step(Frames(1f));
        // The start is added to the given offset: 1 + 2.55 = 3.55 and 3 - 0.6 = 2.4, while y stays
        // 2.
        Assert.True(Vector3.Distance(new Vector3(3.55f, 2, 2.4f), t.localPosition) < Tolerance);
    }

    [Fact]
    public void PunchScale_SwingsAndReturnsToTheStart()
    {
        var host = NewHost();
        var t = new GameObject("t").transform;
        t.localScale = new Vector3(1, 2, 1);
        t.DOPunchScale(new Vector3(0.4f, 0.4f, 0.4f), 0.5f, vibrato: 6);
        float widest = 0f;
        for (int i = 0; i < Frames(0.5f); i++)
        {
            host.Step();
            widest = MathF.Max(widest, MathF.Abs(t.localScale.X - 1f));
        }
        // Half of the 0.4 punch has to show up in at least one frame.
        Assert.True(widest > 0.2f, $"the punch should be visible (widest swing {widest})");
        Assert.Equal(new Vector3(1, 2, 1), t.localScale);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void ShakePosition_StaysWithinStrength_AndReturnsToTheStart()
    {
        var host = NewHost();
        var t = new GameObject("t").transform;
        t.localPosition = new Vector3(5, 0, 0);
        t.DOShakePosition(0.5f, 0.3f);
        float farthest = 0f;
        for (int i = 0; i < Frames(0.5f); i++)
        {
            host.Step();
            farthest = MathF.Max(farthest, Vector3.Distance(t.localPosition, new Vector3(5, 0, 0)));
        }
        // The strength of 0.3 applies per axis, so the longest offset is 0.3 × √3, about 0.52; the
        // lower bound proves that it moved.
        Assert.InRange(farthest, 0.01f, 0.3f * MathF.Sqrt(3f) + 1e-4f);
        Assert.Equal(new Vector3(5, 0, 0), t.localPosition);
    }

    [Fact]
    public void DORotate_TakesTheShortWayRound()
    {
        var host = NewHost();
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(0, 350, 0);
        t.DORotate(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        host.Step(Frames(0.5f));
        // From 350° to 10° the short way is 20° through 0, so the midpoint is 0 and not 180.
        // DeltaAngle treats 359.99 and 0 as neighbours.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, t.eulerAngles.Y), 0.01f);
        host.Step(Frames(0.5f));
        Assert.Equal(0f, Mathf.DeltaAngle(10f, t.eulerAngles.Y), 0.01f);
    }
}
