/*
 * Checks the life of single tweens: easing, delay, loops, pausing, killing, completing and the
 * callbacks that go with them. Each test makes a HeadlessHost, starts tweens through Tweens or the
 * shortcuts, and steps whole frames of 1/60 s, so a value can be computed from the seconds played.
 * A tween leaves the active count when it finishes, is killed, loses its target or throws, unless
 * SetAutoKill(false) keeps it after finishing. The static Tweens state means the host has to exist
 * before any tween is made.
 */
namespace Engine.Tests.Flow;

public class TweenTests
{
    const float Frame = 1f / 60f;
    const float Tolerance = 1e-3f;

    static HeadlessHost NewHost(bool rethrow = true) => new(frameTime: Frame, rethrow: rethrow);

    /// <summary>
    /// Rounds so that a float quotient just under a whole number does not cost a frame.
    /// </summary>
    static int Frames(float seconds) => (int)MathF.Round(seconds / Frame);

    // ease (null = the library default), seconds played, expected value of a 0 → 10 tween over 1 s
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 2.5f)]
    [InlineData(Ease.Linear, 0.5f, 5f)]
    [InlineData(Ease.Linear, 1.0f, 10f)]
    [InlineData(null, 0.25f, 4.375f)]
    [InlineData(null, 0.5f, 7.5f)]
    [InlineData(null, 1.0f, 10f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.625f)]
    [InlineData(Ease.InOutCubic, 0.5f, 5f)]
    [InlineData(Ease.OutExpo, 0.5f, 9.6875f)]
    [InlineData(Ease.InOutSine, 0.25f, 1.4645f)]
    public void FloatTween_SampledOnTheManualClock(Ease? ease, float seconds, float expected)
    {
        var host = NewHost();
        float value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f);
        // Without SetEase the default OutQuad applies: at 0.25 s it gives 1 - 0.75² = 0.4375, so
        // the value is 4.375. For InOutCubic the same moment gives 4 × 0.25³ = 0.0625, hence
        // 0.625.
        if (ease.HasValue) tween.SetEase(ease.Value);

        host.Step(Frames(seconds));

        Assert.Equal(expected, value, Tolerance);
        Assert.Equal(seconds >= 1f, !tween.IsActive());
    }

    [Fact]
    public void Init_PutsTheDefaultEaseBackToOutQuad()
    {
        var host = NewHost();
        Tweens.DefaultEase = Ease.Linear;
        Tweens.Init();
        float value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 1f);
        host.Step(Frames(0.5f));
        // OutQuad gives 7.5 halfway; 5 would mean that the linear ease had outlived Init.
        Assert.Equal(7.5f, value, Tolerance);
    }

    [Fact]
    public void StartValue_IsReadWhenTheDelayEnds()
    {
        var host = NewHost();
        float value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        host.Step(Frames(0.25f));
        Assert.Equal(0f, value);
        value = 6f;   // moved by someone else during the delay
        // 15 frames use up the rest of the delay and 30 more play half of the tween.
        host.Step(Frames(0.25f) + Frames(0.5f));

        Assert.Equal(8f, value, Tolerance);   // halfway from 6 to 10
        // Elapsed counts from the end of the delay, so it is 0.5 s although 0.75 s have... passed
        // since the change and 1 s overall.
        Assert.Equal(0.5f, tween.Elapsed, Tolerance);
    }

    // loops, loop type, seconds played, expected value of a linear 0 → 10 tween over 0.5 s per loop
    [Theory]
    [InlineData(2, LoopType.Yoyo, 0.25f, 5f)]
    [InlineData(2, LoopType.Yoyo, 0.5f, 10f)]
    [InlineData(2, LoopType.Yoyo, 0.75f, 5f)]
    [InlineData(2, LoopType.Yoyo, 1.0f, 0f)]
    [InlineData(2, LoopType.Yoyo, 2.0f, 0f)]
    [InlineData(3, LoopType.Yoyo, 1.5f, 10f)]
    [InlineData(2, LoopType.Restart, 0.75f, 5f)]
    [InlineData(2, LoopType.Restart, 1.0f, 10f)]
    [InlineData(-1, LoopType.Yoyo, 2.1f, 2f)]
    [InlineData(-1, LoopType.Yoyo, 2.6f, 8f)]
    public void Loops_PlayForwardsAndBack(int loops, LoopType type, float seconds, float expected)
    {
        var host = NewHost();
        float value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type);

        host.Step(Frames(seconds));

        // At 2.6 s five loops of 0.5 s are over and the sixth runs backwards, 0.1 s in: 10 - 2 =
        // 8. An even number of yoyo loops ends at the start value, an odd number at the target.
        Assert.Equal(expected, value, Tolerance);
        // A loop count of -1 never ends, so the tween stays active however long it plays.
        bool finished = loops > 0 && seconds >= 0.5f * loops;
        Assert.Equal(!finished, tween.IsActive());
    }

    [Fact]
    public void TimeScaleZero_FreezesScaledTweens_ButNotRealTimeOnes()
    {
        var host = NewHost();
        float scaled = 0f, real = 0f;
        Tweens.To(() => scaled, v => scaled = v, 10f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => real, v => real = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        host.Step(Frames(0.25f));

        Time.timeScale = 0f;
        host.Step(Frames(0.5f));
        // Only the first 0.25 s counted for the scaled tween, while the real-time one has played
        // 0.75 s.
        Assert.Equal(2.5f, scaled, Tolerance);
        Assert.Equal(7.5f, real, Tolerance);

        Time.timeScale = 0.5f;
        host.Step(Frames(0.5f));
        // Half speed turns 0.5 s into 0.25 s, so the scaled tween reaches 5; the real-time one has
        // passed its full second and stays at 10.
        Assert.Equal(5f, scaled, Tolerance);
        Assert.Equal(10f, real, Tolerance);
    }

    [Fact]
    public void KillByTarget_StopsOnlyThatTargetsTweens()
    {
        var host = NewHost();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        a.DOMove(new Vector3(10, 0, 0), 1f);
        a.DOScale(2f, 1f);
        b.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        host.Step(Frames(0.25f));
        Assert.True(Tweens.IsTweening(a));
        var aStopped = a.position;

        // The result is the number of tweens killed, here the move and the scale on a; b's tween
        // is left alone.
        Assert.Equal(2, Tweens.Kill(a));
        host.Step(Frames(0.25f));

        Assert.Equal(aStopped, a.position);
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));
        Assert.Equal(5f, b.position.X, Tolerance);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void PauseAndPlayByTarget()
    {
        var host = NewHost();
        var t = new GameObject("t").transform;
        t.DOLocalMoveY(10f, 1f).SetEase(Ease.Linear);
        host.Step(Frames(0.25f));

        Assert.Equal(1, Tweens.Pause(t));
        host.Step(Frames(0.5f));
        Assert.Equal(2.5f, t.localPosition.Y, Tolerance);
        // A paused tween keeps its place and still counts as tweening its target.
        Assert.True(Tweens.IsTweening(t));

        Tweens.Play(t);
        host.Step(Frames(0.25f));
        Assert.Equal(5f, t.localPosition.Y, Tolerance);
    }

    [Fact]
    public void KillWithComplete_JumpsToTheEnd_AndFiresOnCompleteOnce()
    {
        var host = NewHost();
        float value = 0f;
        int completed = 0, killed = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        host.Step(Frames(0.25f));

        tween.Kill(complete: true);
        // The first call already completed and killed the tween, so this one and Complete below
        // must do nothing; the counters would show a repeat.
        tween.Kill(complete: true);
        tween.Complete();
        host.Step(Frames(1f));

        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void NaturalCompletion_FiresOnCompleteOnce_AndKilledTweenIgnoresControls()
    {
        var host = NewHost();
        float value = 0f;
        int started = 0, completed = 0, killed = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 0.5f)
            .OnStart(() => started++).OnComplete(() => completed++).OnKill(() => killed++);
        host.Step(Frames(1f));
        // The tween finished after 0.5 s and was killed, so Restart, Play and Kill cannot bring it
        // back or fire its callbacks again.
        tween.Restart();
        tween.Play();
        tween.Kill(complete: true);
        host.Step(10);

        Assert.Equal((1, 1, 1), (started, completed, killed));
        Assert.Equal(10f, value);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void KillWithoutComplete_LeavesTheValue_AndSkipsOnComplete()
    {
        var host = NewHost();
        float value = 0f;
        int completed = 0, killed = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => completed++).OnKill(() => killed++);
        host.Step(Frames(0.5f));
        tween.Kill();
        host.Step(Frames(1f));
        Assert.Equal(5f, value, Tolerance);
        // Stopping without completing skips OnComplete but still runs OnKill.
        Assert.Equal((0, 1), (completed, killed));
    }

    [Fact]
    public void IntegerCounter_HitsEveryStepOnceAndEndsOnTheTarget()
    {
        var host = NewHost();
        var seen = new List<int>();
        // 100 numbers in 60 frames means about 1.67 per frame, so some integers are passed over.
        // The test asks that no value is reported twice, that they rise, and that the last is
        // exactly 100.
        var counter = Tweens.Int(0, 100, 1f, seen.Add).SetEase(Ease.Linear);

        host.Step(Frames(0.5f));
        Assert.Equal(50, seen[^1]);
        host.Step(Frames(0.5f));

        Assert.Equal(100, seen[^1]);
        Assert.Equal(seen.Distinct().Count(), seen.Count);
        Assert.True(seen.SequenceEqual(seen.Order()), "values only go up");
        Assert.False(counter.IsActive());
    }

    [Fact]
    public void KeptCounter_RestartsWithNewValues()
    {
        var host = NewHost();
        int shown = -1, completions = 0;
        // With auto-kill off, the finished counter stays active but not playing, so it can be used
        // again.
        var counter = Tweens.Int(0, 100, 0.3f, v => shown = v).SetAutoKill(false).OnComplete(() => completions++);
        host.Step(Frames(0.5f));
        Assert.Equal(100, shown);
        Assert.True(counter.IsActive());
        Assert.False(counter.IsPlaying());

        counter.ChangeValues(100, 40);
        // The new start equals the value already shown, so the display must not jump when the
        // values change.
        Assert.Equal(100, shown);
        host.Step(Frames(0.15f));
        // 9 of the 18 frames have run, so the value lies strictly between the two ends.
        Assert.InRange(shown, 41, 99);
        host.Step(Frames(0.2f));

        Assert.Equal(40, shown);
        Assert.Equal(2, completions);
        // The kept counter remains in the manager after its second run as well.
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void DestroyedTarget_KillsItsTweensQuietly()
    {
        var host = NewHost();
        var go = new GameObject("t");
        var source = new GameObject("s").AddComponent<AudioSource>();
        int callbacks = 0;
        // Both callbacks raise the same counter, so a 0 at the end proves that neither ran.
        var move = go.transform.DOMove(Vector3.One, 1f).OnComplete(() => callbacks++).OnKill(() => callbacks++);
        var fade = source.DOFade(0f, 1f);
        host.Step(Frames(0.25f));

        GameObject.Destroy(go);
        // Here just the component goes while its object lives on; the fade has to notice that too.
        Component.Destroy(source);
        host.Step(2);

        Assert.False(move.IsActive());
        Assert.False(fade.IsActive());
        Assert.Equal(0, callbacks);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void DelayedCall_FiresOnce_OnScaledOrRealTime()
    {
        var host = NewHost();
        int scaled = 0, real = 0;
        Tweens.DelayedCall(0.5f, () => scaled++);
        Tweens.DelayedCall(0.5f, () => real++, ignoreTimeScale: true).OnComplete(() => real += 10);
        Time.timeScale = 0f;
        // Stops one frame short of 0.5 s, so that the single Step below is the one that fires.
        host.Step(Frames(0.5f) - 1);
        Assert.Equal((0, 0), (scaled, real));
        host.Step();
        // The call adds 1 and OnComplete adds 10, so 11 means that each ran exactly once.
        Assert.Equal((0, 11), (scaled, real));

        Time.timeScale = 1f;
        host.Step(Frames(1f));
        Assert.Equal((1, 11), (scaled, real));
    }

    [Fact]
    public void ThrowingSetter_IsDroppedAndLogged_OtherTweensGoOn()
    {
        var host = NewHost(rethrow: false);
        var errors = new List<string>();
        Debug.listener = (level, msg) => { if (level == LogLevel.Error) errors.Add(msg); };
        try
        {
            float ok = 0f;
            // The setter throws the first time the tween writes its value. One logged error after
            // 30 frames shows that the tween was dropped and not tried again.
            var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
            Tweens.To(() => ok, v => ok = v, 10f, 1f).SetEase(Ease.Linear);
            host.Step(Frames(0.5f));

            Assert.False(bad.IsActive());
            Assert.Single(errors);
            Assert.Equal(5f, ok, Tolerance);
        }
        finally
        {
            // Clears the static listener so that later tests do not feed this list.
            Debug.listener = null;
        }
    }

    [Fact]
    public void TweenCreatedInUpdate_PlaysFromThatFrame()
    {
        var host = NewHost();
        var starter = new GameObject("s").AddComponent<StartsTweenInUpdate>();
        host.Step();
        host.Step(Frames(0.25f) - 1);
        // The tween made in frame 1 already gets that frame's time, so 1 + 14 frames make 0.25 s
        // and 2.5. Starting a frame later would give about 2.33.
        Assert.Equal(2.5f, starter.value, Tolerance);
    }

    /// <summary>
    /// Makes its tween in the first Update only; _made keeps later frames from starting a second
    /// one on the same value.
    /// </summary>
    sealed class StartsTweenInUpdate : Component
    {
        public float value;
        bool _made;

        protected internal override void Update()
        {
            if (_made) return;
            _made = true;
            Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void WaitForCompletion_ResumesACoroutineAfterTheTween()
    {
        var host = NewHost();
        var owner = new GameObject("o").AddComponent<Idle>();
        float value = 0f;
        int resumedAt = -1;
        owner.StartCoroutine(Run());
        host.Step(Frames(1f));
        // The tween ends in frame 30 and the waiting coroutine goes on in the next, 31.
        Assert.Equal(Frames(0.5f) + 1, resumedAt);

        System.Collections.IEnumerator Run()
        {
            yield return Tweens.To(() => value, v => value = v, 1f, 0.5f).WaitForCompletion();
            resumedAt = Time.frameCount;
        }
    }

    /// <summary>
    /// An empty component, needed only because a coroutine has to be started on one.
    /// </summary>
    sealed class Idle : Component { }
}
