/*
 * Checks that R3 timers, intervals and frame observables made without a provider run on the clock
 * of a HeadlessHost. Tests subscribe first, then step frames of 1/60 s by hand and look at the
 * frame or the number of firings. The runtime offers a scaled clock, which follows Time.timeScale,
 * an unscaled one and a frame counter, all reached through Runtime.Timers. Other tests cover
 * disposal with an owner, errors in subscribers and allocation while ticking.
 */
using R3;

namespace Engine.Tests.Flow;

public class TimerTests
{
    const float Frame = 1f / 60f;

    static HeadlessHost NewHost(bool rethrow = true) => new(frameTime: Frame, rethrow: rethrow);

    [Fact]
    public void DefaultTimers_RunOnTheClockOfTheRuntimeTheyWereMadeIn()
    {
        var first = NewHost();
        int firstFired = 0, secondFired = 0, secondFrames = 0;
        using var a = Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => firstFired++);
        // Making a second host changes the default clock: a stays with the first, while b and c
        // below belong to the second.
        var second = NewHost();
        using var b = Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => secondFired++);
        using var c = Observable.EveryUpdate().Subscribe(_ => secondFrames++);

        first.RunFor(1f);
        Assert.Equal((1, 0, 0), (firstFired, secondFired, secondFrames));
        second.Step(10);
        // Ten frames are only 1/6 s, so b is not yet due, while c has counted each frame.
        Assert.Equal((1, 0, 10), (firstFired, secondFired, secondFrames));
        second.RunFor(1f);
        Assert.Equal(1, secondFired);
    }

    // due seconds, frame on which it fires at 60 frames per second
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.5, 30)]
    [InlineData(2.0, 120)]
    [InlineData(2.01, 121)]
    public void Timer_FiresOnTheFrameThatReachesItsDueTime(double seconds, int expectedFrame)
    {
        var host = NewHost();
        int firedAt = -1, thread = -1, fires = 0;
        // A due time between two frames waits for the later one: 2.01 s is 120.6 frames, so it
        // fires on 121. A zero due time does not fire inside Subscribe but on frame 1.
        using var sub = Observable.Timer(TimeSpan.FromSeconds(seconds)).Subscribe(_ =>
        {
            firedAt = Time.frameCount;
            thread = Environment.CurrentManagedThreadId;
            fires++;
        });

        // The 30 extra frames would reveal a second firing.
        host.Step(expectedFrame + 30);

        Assert.Equal(expectedFrame, firedAt);
        Assert.Equal(1, fires);
        // The callback ran on the thread that called Step, not on a pool thread, so subscribers
        // may touch engine objects without locking.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void TimeScaleZero_HoldsScaledTimers_UnscaledOnesFire()
    {
        var host = NewHost();
        bool scaled = false, unscaled = false;
        Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => scaled = true);
        Observable.Timer(TimeSpan.FromSeconds(1), host.Runtime.Timers.Unscaled).Subscribe(_ => unscaled = true);
        host.Step(30);

        Time.timeScale = 0f;
        host.Step(120);
        Assert.False(scaled);
        Assert.True(unscaled);

        Time.timeScale = 1f;
        // The scaled clock stopped at 0.5 s, so 30 more frames are needed: after 29 the timer
        // still waits, and the next one fires it.
        host.Step(29);
        Assert.False(scaled);
        host.Step();
        Assert.True(scaled);
    }

    [Fact]
    public void Interval_TicksOncePerPeriod_AndStopsWhenDisposed()
    {
        var host = NewHost();
        int ticks = 0;
        var sub = Observable.Interval(TimeSpan.FromSeconds(0.1)).Subscribe(_ => ticks++);
        host.Step(60);
        Assert.Equal(10, ticks);

        sub.Dispose();
        host.Step(60);
        Assert.Equal(10, ticks);
        // Disposing also takes the timer out of the queue, so nothing is left waiting for a due
        // time.
        Assert.Equal(0, host.Runtime.Timers.Scaled.PendingCount);
    }

    [Fact]
    public void ShortPeriod_CatchesUpWithinALongFrame()
    {
        var host = NewHost();
        host.FrameTime = 0.25f;
        int ticks = 0;
        using var sub = Observable.Interval(TimeSpan.FromSeconds(0.05)).Subscribe(_ => ticks++);
        host.Step(4);
        // Each frame of 0.25 s holds five periods of 0.05 s, and all five ticks are delivered: 4 ×
        // 5 = 20. One tick per frame would give 4.
        Assert.Equal(20, ticks);
    }

    [Fact]
    public void DisposingBeforeDue_CancelsTheTimer()
    {
        var host = NewHost();
        bool fired = false;
        var sub = Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ => fired = true);
        host.Step(10);
        sub.Dispose();
        host.Step(60);
        Assert.False(fired);
    }

    [Fact]
    public void TimerFrame_CountsEngineFrames_EveryUpdateRunsEachFrame()
    {
        var host = NewHost();
        host.Step(3);
        int firedAt = -1;
        var frames = new List<int>();
        Observable.TimerFrame(5).Subscribe(_ => firedAt = Time.frameCount);
        using var every = Observable.EveryUpdate().Subscribe(_ => frames.Add(Time.frameCount));

        Time.timeScale = 0f;   // frames go on while paused
        host.Step(6);

        // Counting begins at the current frame 3, so five frames later is 8; the time scale plays
        // no part.
        Assert.Equal(8, firedAt);
        Assert.Equal(new[] { 4, 5, 6, 7, 8, 9 }, frames);
        Assert.Equal(host.Frame, host.Runtime.Timers.Frames.GetFrameCount());
    }

    /// <summary>
    /// An empty component whose lifetime the subscriptions are bound to.
    /// </summary>
    sealed class Owner : Component { }

    [Fact]
    public void AddTo_DisposesWhenTheComponentOrObjectIsDestroyed()
    {
        var host = NewHost();
        var a = new GameObject("a").AddComponent<Owner>();
        var b = new GameObject("b").AddComponent<Owner>();
        int aTicks = 0, bTicks = 0, objTicks = 0;
        Observable.EveryUpdate().Subscribe(_ => aTicks++).AddTo(a);
        Observable.EveryUpdate().Subscribe(_ => bTicks++).AddTo(b);
        Observable.EveryUpdate().Subscribe(_ => objTicks++).AddTo(b.gameObject);
        host.Step(3);

        Component.Destroy(a);               // the component alone
        GameObject.Destroy(b.gameObject);   // the whole object
        host.Step();
        // Destroy takes effect at the end of the frame, so the subscriptions still run in frame 4
        // and reach 4 rather than 3.
        Assert.Equal((4, 4, 4), (aTicks, bTicks, objTicks));
        host.Step(5);

        Assert.Equal((4, 4, 4), (aTicks, bTicks, objTicks));
        // The bindings and the frame callbacks must be gone as well, or destroyed objects would
        // leave entries behind.
        Assert.Equal(0, host.Runtime.Timers.BoundCount);
        Assert.Equal(0, host.Runtime.Timers.Frames.RegisteredCount);
    }

    [Fact]
    public void AddTo_ADestroyedComponent_DisposesAtOnce()
    {
        var host = NewHost();
        var owner = new GameObject("o").AddComponent<Owner>();
        GameObject.Destroy(owner.gameObject);
        // This step carries out the destroy, so AddTo below meets an owner that is already gone.
        host.Step();
        bool fired = false;
        // A zero timer fires on the next frame at the earliest, which leaves AddTo time to dispose
        // it first.
        Observable.Timer(TimeSpan.Zero).Subscribe(_ => fired = true).AddTo(owner);
        host.Step(2);
        Assert.False(fired);
    }

    [Fact]
    public void TimerCreatedInsideATimer_WaitsForTheNextFrame()
    {
        var host = NewHost();
        var frames = new List<int>();
        Observable.Timer(TimeSpan.FromSeconds(0.1)).Subscribe(_ =>
        {
            frames.Add(Time.frameCount);
            Observable.Timer(TimeSpan.Zero).Subscribe(_ => frames.Add(Time.frameCount));
        });
        host.Step(10);
        // 0.1 s is frame 6. The inner timer is due at once but fires in frame 7, so a timer that
        // keeps making zero timers cannot trap a single frame in an endless loop.
        Assert.Equal(new[] { 6, 7 }, frames);
    }

    [Fact]
    public void ThrowingSubscriber_IsReported_OtherTimersStillFire()
    {
        // With rethrow off, the exception goes to the error log, where the listener below picks it
        // up.
        var host = NewHost(rethrow: false);
        var errors = new List<string>();
        Debug.listener = (level, msg) => { if (level == LogLevel.Error) errors.Add(msg); };
        try
        {
            bool other = false;
            Observable.Timer(TimeSpan.FromSeconds(0.1)).Subscribe(_ => throw new InvalidOperationException("boom"));
            Observable.Timer(TimeSpan.FromSeconds(0.1)).Subscribe(_ => other = true);
            host.Step(10);
            Assert.True(other);
            Assert.Single(errors);
            Assert.Contains("boom", errors[0]);
        }
        finally
        {
            // The listener is static, so it is cleared even when an assertion fails.
            Debug.listener = null;
        }
    }

    [Fact]
    public void ThrowingSubscriber_FailsTheFrameWhenTheRuntimeRethrows()
    {
        var host = NewHost(rethrow: true);
        Observable.Timer(TimeSpan.FromSeconds(0.1)).Subscribe(_ => throw new InvalidOperationException("boom"));
        // Five frames are 0.083 s, just short of the due time; the sixth reaches 0.1 s and throws
        // out of Step.
        host.Step(5);
        var e = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Equal("boom", e.Message);
        // The runtime can be stepped on after the failure, and the timer that threw does not fire
        // again.
        host.Step(5);
    }

    [Fact]
    public void ProviderClock_FollowsScaledAndRealTime()
    {
        var host = NewHost();
        var timers = host.Runtime.Timers;
        host.Step(30);
        Time.timeScale = 0.5f;
        host.Step(60);
        // The first 30 frames add 0.5 s to both clocks. The next 60 add 0.5 s at half speed to the
        // scaled one and a full second to the other.
        Assert.Equal(1.0, timers.Scaled.Now, 1e-5);
        Assert.Equal(1.5, timers.Unscaled.Now, 1e-5);
        Assert.Equal(TimeSpan.FromSeconds(1.0).TotalSeconds, timers.Scaled.GetElapsedTime(0).TotalSeconds, 1e-5);
    }

    [Fact]
    public void TickingTimersAndTweens_AllocatesNothingOnceWarm()
    {
        var host = NewHost();
        var rt = host.Runtime;
        var t = new GameObject("t").transform;
        float v = 0f;
        t.DOMove(Vector3.One, 100f).SetLoops(-1, LoopType.Yoyo);
        Tweens.To(() => v, x => v = x, 1f, 100f).SetEase(Ease.InOutSine).SetUpdate(true);
        Tweens.Sequence().Append(t.DOScale(2f, 50f)).AppendCallback(() => { }).Append(t.DOScale(1f, 50f));
        using var timer = Observable.Timer(TimeSpan.FromSeconds(1000)).Subscribe(_ => { });
        using var every = Observable.EveryUpdate().Subscribe(_ => v += 0f);
        // Lets the tweens and subscriptions do their one-time start work before anything is
        // measured.
        host.Step(3);

        // One window is 100 ticks, about 1.7 s of play, against durations of 50 s and more.
        // SteadyBytes.Of gives 0 once two windows in a row allocate nothing, so allocations in the
        // first windows do no harm.
        long allocated = SteadyBytes.Of(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                rt.Tweens.Tick(Frame, Frame);
                rt.Timers.Tick(Frame, Frame);
            }
        });

        Assert.Equal(0, allocated);
    }
}
