/*
 * Pins down the exact frame on which coroutines start, resume and stop. Tests start iterators on a
 * Host component, step a HeadlessHost by hand at 60 frames per second, and compare the recorded
 * Time.frameCount values. Frame 0 is the time before the first Step, so a coroutine started by the
 * test body itself records 0 first. The later tests cover what ends a coroutine: deactivation,
 * destruction or an exception in its wait condition.
 */
using System.Collections;

namespace Engine.Tests.Flow;

public class CoroutineTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Starts a coroutine from inside its own Start or Update, so that tests can compare those
    /// starting points with a call from outside. The delegates have to be set before the first
    /// Step, as Start reads its one only once.
    /// </summary>
    sealed class Host : Component
    {
        public Func<IEnumerator>? startInUpdate;
        public Func<IEnumerator>? startInStart;

        protected internal override void Start()
        {
            if (startInStart != null) StartCoroutine(startInStart());
        }

        protected internal override void Update()
        {
            if (startInUpdate == null) return;
            var r = startInUpdate;
            // Cleared before the start, so later Updates return early and the coroutine is started
            // once.
            startInUpdate = null;
            StartCoroutine(r());
        }
    }

    static Host NewOwner() => new GameObject("owner").AddComponent<Host>();

    /// <summary>
    /// Adds the current frame before each yield, so the list shows when every section ran; the
    /// first entry is the frame of the start itself.
    /// </summary>
    static IEnumerator RecordFrames(List<int> into, int count)
    {
        for (int i = 0; i < count; i++)
        {
            into.Add(Time.frameCount);
            yield return null;
        }
    }

    [Fact]
    public void YieldNull_WaitsOneFrame_WhereverTheCoroutineStarts()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var fromOutside = new List<int>();
        var fromStart = new List<int>();
        var fromUpdate = new List<int>();
        var owner = NewOwner();
        owner.startInStart = () => RecordFrames(fromStart, 3);
        owner.startInUpdate = () => RecordFrames(fromUpdate, 3);
        owner.StartCoroutine(RecordFrames(fromOutside, 3));

        host.Step(5);

        // StartCoroutine runs the first section at once, still in frame 0. Start and Update first
        // run in frame 1, so those two lists are the same sequence shifted by one.
        Assert.Equal(new[] { 0, 1, 2 }, fromOutside);
        Assert.Equal(new[] { 1, 2, 3 }, fromStart);
        Assert.Equal(new[] { 1, 2, 3 }, fromUpdate);
    }

    [Fact]
    public void WaitForSeconds_HoldsAtTimeScaleZero_RealtimeWaitDoesNot()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var owner = NewOwner();
        int scaledAt = -1, realAt = -1;
        owner.StartCoroutine(Wait(new WaitForSeconds(0.5f), f => scaledAt = f));
        owner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), f => realAt = f));

        Time.timeScale = 0f;
        host.Step(60);
        Assert.Equal(-1, scaledAt);
        // 0.5 s at 60 frames per second is 30 frames, and the real-time wait counts them although
        // the time scale is 0.
        Assert.Equal(30, realAt);

        Time.timeScale = 1f;
        host.Step(30);
        // The scaled wait gained nothing during the 60 frozen frames, so its 30 frames begin
        // there: 60 + 30 = 90.
        Assert.Equal(90, scaledAt);

        static IEnumerator Wait(object instruction, Action<int> done)
        {
            yield return instruction;
            done(Time.frameCount);
        }
    }

    [Fact]
    public void SharedWaitObject_TimesEachCoroutineFromItsOwnYield()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var owner = NewOwner();
        var wait = new WaitForSeconds(0.25f);
        var done = new List<int>();
        owner.StartCoroutine(Run());
        host.Step(10);
        owner.StartCoroutine(Run());
        host.Step(30);
        // 0.25 s is 15 frames. The second run yields the same object at frame 10 and ends at 25,
        // so the start of the wait must be kept per coroutine and not in the shared object.
        Assert.Equal(new[] { 15, 25 }, done);

        IEnumerator Run()
        {
            yield return wait;
            done.Add(Time.frameCount);
        }
    }

    [Fact]
    public void NestedEnumerators_RunInline_AndYieldedCoroutinesAreAwaited()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var owner = NewOwner();
        var log = new List<string>();
        owner.StartCoroutine(Outer());
        host.Step(10);
        // Inner resumes in frame 1 and ends, and Outer goes on in that same frame to start Child,
        // so a nested enumerator costs no extra frame. Child ends in frame 2, but Outer, which
        // awaits it as a coroutine, resumes in frame 3.
        Assert.Equal(new[] { "outer@0", "inner@0", "inner@1", "child@1", "child@2", "outer-end@3" }, log);

        IEnumerator Outer()
        {
            log.Add($"outer@{Time.frameCount}");
            yield return Inner();
            yield return owner.StartCoroutine(Child());
            log.Add($"outer-end@{Time.frameCount}");
        }

        IEnumerator Inner()
        {
            log.Add($"inner@{Time.frameCount}");
            yield return null;
            log.Add($"inner@{Time.frameCount}");
        }

        IEnumerator Child()
        {
            log.Add($"child@{Time.frameCount}");
            yield return null;
            log.Add($"child@{Time.frameCount}");
        }
    }

    [Fact]
    public void DeactivatingTheObject_StopsItsCoroutinesForGood()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var parent = new GameObject("parent");
        var owner = new GameObject("child", parent.transform).AddComponent<Host>();
        var frames = new List<int>();
        var co = owner.StartCoroutine(RecordFrames(frames, 100));
        host.Step(2);

        // Switching off the parent is enough, since the owner below it becomes inactive too.
        parent.SetActive(false);
        host.Step(2);
        parent.SetActive(true);
        host.Step(2);

        // Nothing is added after frame 2, even though the object was active again for the last two
        // steps.
        Assert.Equal(new[] { 0, 1, 2 }, frames);
        Assert.True(co.isDone);
        Assert.Equal(0, host.Runtime.Coroutines.Count);
        // The deactivation worked earlier in this test, so the expected exception comes from
        // starting a coroutine on an inactive object.
        Assert.Throws<InvalidOperationException>(() => { parent.SetActive(false); owner.StartCoroutine(RecordFrames(frames, 1)); });
    }

    [Fact]
    public void DisablingTheComponent_KeepsItsCoroutinesRunning_DestroyingStopsThem()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var owner = NewOwner();
        var frames = new List<int>();
        owner.StartCoroutine(RecordFrames(frames, 100));
        owner.enabled = false;
        host.Step(2);
        Assert.Equal(new[] { 0, 1, 2 }, frames);

        Component.Destroy(owner);
        host.Step(3);
        Assert.Equal(new[] { 0, 1, 2, 3 }, frames);   // the destroy lands at the end of frame 3
    }

    [Fact]
    public void WaitUntil_ResumesOnTheFrameTheConditionHolds()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var owner = NewOwner();
        bool open = false;
        int resumedAt = -1;
        owner.StartCoroutine(Run());
        host.Step(3);
        open = true;
        host.Step(2);
        // The condition turns true after frame 3 has run, so frame 4 is the first that can see it.
        Assert.Equal(4, resumedAt);

        IEnumerator Run()
        {
            yield return new WaitUntil(() => open);
            resumedAt = Time.frameCount;
        }
    }

    [Fact]
    public void ThrowingWaitCondition_EndsOnlyThatCoroutine()
    {
        // With rethrow off, the exception is logged and Step carries on; the listener below
        // collects that log entry.
        var host = new HeadlessHost(frameTime: Frame, rethrow: false);
        var errors = new List<string>();
        Debug.listener = (level, msg) => { if (level == LogLevel.Error) errors.Add(msg); };
        try
        {
            var owner = NewOwner();
            var frames = new List<int>();
            var bad = owner.StartCoroutine(Bad());
            owner.StartCoroutine(RecordFrames(frames, 4));
            host.Step(3);

            Assert.True(bad.isDone);
            Assert.Single(errors);
            Assert.Equal(new[] { 0, 1, 2, 3 }, frames);
        }
        finally
        {
            // The listener is static and would otherwise go on collecting messages from later
            // tests.
            Debug.listener = null;
        }

        static IEnumerator Bad()
        {
            // The exception is thrown by the condition while it is being polled, not by the
            // iterator's own body.
            yield return new WaitUntil(() => throw new InvalidOperationException("broken condition"));
        }
    }
}
