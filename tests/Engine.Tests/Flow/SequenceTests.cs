/*
 * Checks how sequences place tweens, pauses and callbacks on one timeline and how they loop, end
 * and get killed. Each test builds a sequence, steps a HeadlessHost at 60 frames per second and
 * samples the target's position or a log. Frames turns seconds into a whole number of steps, so
 * expected values can be worked out from the timeline by hand.
 */
namespace Engine.Tests.Flow;

public class SequenceTests
{
    const float Frame = 1f / 60f;
    const float Tolerance = 1e-3f;

    /// <summary>
    /// Rounds because the float quotient can land just under a whole number, and a plain cast would
    /// then lose a frame.
    /// </summary>
    static int Frames(float seconds) => (int)MathF.Round(seconds / Frame);

    // seconds played, expected x, expected y of: move x 0 → 10 (0.5 s) joined by y 0 → 4 (1 s), pause 0.5 s, then x → 0 (0.5 s)
    [Theory]
    [InlineData(0.25f, 5f, 1f)]
    [InlineData(0.5f, 10f, 2f)]
    [InlineData(1.0f, 10f, 4f)]
    [InlineData(1.75f, 5f, 4f)]
    [InlineData(2.0f, 0f, 4f)]
    public void AppendJoinInterval_LayOutOneTimeline(float seconds, float x, float y)
    {
        var host = new HeadlessHost(frameTime: Frame);
        var t = new GameObject("t").transform;
        // The moves set no ease of their own, so the linear default is what keeps the sampled
        // values proportional to time.
        Tweens.DefaultEase = Ease.Linear;
        var seq = Tweens.Sequence()
            .Append(t.DOMoveX(10f, 0.5f))
            .Join(t.DOMoveY(4f, 1f))
            .AppendInterval(0.5f)
            .Append(t.DOMoveX(0f, 0.5f));

        host.Step(Frames(seconds));

        Assert.Equal(x, t.position.X, Tolerance);
        Assert.Equal(y, t.position.Y, Tolerance);
        // Join starts y together with x, and the longer y move ends that block at 1 s; the pause
        // and the last move bring it to 2 s. At 1.75 s the way back, begun at 1.5 s, is half done,
        // so x is 5.
        Assert.Equal(2f, seq.Duration);
        Assert.Equal(seconds < 2f, seq.IsActive());
    }

    [Fact]
    public void Callbacks_FireOnceAtTheirTime_AndNestedTweensLeaveTheManager()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var log = new List<string>();
        float v = 0f;
        var seq = Tweens.Sequence()
            .AppendCallback(() => log.Add($"start@{Time.frameCount}"))
            .Append(Tweens.To(() => v, x => v = x, 1f, 0.5f).OnComplete(() => log.Add($"tween@{Time.frameCount}")))
            .AppendCallback(() => log.Add($"end@{Time.frameCount}"))
            .InsertCallback(0.25f, () => log.Add($"quarter@{Time.frameCount}"))
            .OnComplete(() => log.Add("done"));
        // The inner tween is driven by the sequence and no longer counted on its own.
        Assert.Equal(1, Tweens.ActiveCount);

        host.Step(Frames(1f));

        // InsertCallback takes a time on the timeline: 0.25 s is frame 15, though it was added
        // last. At frame 30 the tween's own completion comes before the callback appended after
        // it.
        Assert.Equal(new[] { "start@1", "quarter@15", "tween@30", "end@30", "done" }, log);
        Assert.Equal(1f, v);
    }

    [Fact]
    public void YoyoSequence_UnwindsItsSteps()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var t = new GameObject("t").transform;
        Tweens.Sequence()
            .Append(t.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.DOLocalMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        host.Step(Frames(1f));
        // One second is the whole forward pass. The way back undoes the steps in reverse, so Y
        // returns to 0 while X still holds 1.
        Assert.Equal(new Vector3(1, 1, 0), t.localPosition);
        host.Step(Frames(0.5f));
        Assert.Equal(1f, t.localPosition.X, Tolerance);
        Assert.Equal(0f, t.localPosition.Y, Tolerance);
        host.Step(Frames(0.5f));
        Assert.Equal(Vector3.Zero, t.localPosition);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void RestartLoops_RewindTheChainedMoves()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var t = new GameObject("t").transform;
        var marks = 0;
        Tweens.Sequence()
            .Append(t.DOLocalMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .Append(t.DOLocalMoveX(4f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => marks++)
            .SetLoops(3);

        host.Step(Frames(1.25f));
        // 0.25 s into the second loop the first move is halfway from 0 to 2, which shows that X
        // was set back from 4 to 0 at the loop's start.
        Assert.Equal(1f, t.localPosition.X, Tolerance);
        Assert.Equal(1, marks);
        host.Step(Frames(1.75f));
        Assert.Equal(4f, t.localPosition.X, Tolerance);
        Assert.Equal(3, marks);
    }

    [Fact]
    public void KillingTheSequence_KillsItsSteps_AndCompleteRunsThemAll()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var a = new GameObject("a").transform;
        int stepKills = 0, calls = 0;
        var seq = Tweens.Sequence()
            .Append(a.DOMoveX(3f, 1f).OnKill(() => stepKills++))
            .AppendCallback(() => calls++)
            .Append(a.DOMoveY(3f, 1f).OnKill(() => stepKills++));
        host.Step(Frames(0.5f));

        // At 0.5 s the first move is half done and the Y move has not begun; completing still
        // applies both end values and runs the callback between them.
        seq.Kill(complete: true);

        Assert.Equal(new Vector3(3, 3, 0), a.position);
        Assert.Equal((2, 1), (stepKills, calls));
        Assert.Throws<InvalidOperationException>(() => seq.Append(a.DOMoveZ(1f, 1f)));
    }

    [Fact]
    public void DestroyedStepTarget_IsSkipped_RestOfTheSequencePlays()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var doomed = new GameObject("doomed").transform;
        var other = new GameObject("other").transform;
        Tweens.Sequence()
            .Append(doomed.DOMoveX(1f, 0.5f))
            .Join(other.DOMoveX(1f, 1f));
        host.Step(5);
        GameObject.Destroy(doomed.gameObject);
        // With the 5 earlier frames this makes 65, more than the 60 that the remaining move needs.
        host.Step(Frames(1f));
        Assert.Equal(1f, other.position.X);
    }
}
