/*
 * Checks that each runtime keeps its own state, log and UI hooks, and that the current runtime
 * follows the flow of execution. Static calls such as Debug.Log act on whichever runtime is
 * current, and creating a host or a runtime makes it current for the code that follows. The tests
 * therefore run runtimes side by side on two threads, pass one into a task, and nest scopes on a
 * bare thread.
 */
namespace Engine.Tests.Core;

public class RuntimeStateTests
{
    sealed class Marker
    {
        public readonly string name;
        public Marker(string name) => this.name = name;
    }

    sealed class Clicker : Component { }

    /// <summary>What one runtime saw while another ran beside it on another thread.</summary>
    sealed record Seen(bool alwaysOwnRuntime, bool alwaysOwnState, int ownLines, int foreignLines, int clicks);

    static Seen RunBeside(string name, Barrier start, int frames)
    {
        var host = new HeadlessHost();
        var rt = host.Runtime;
        rt.State.Set(new Marker(name));
        int own = 0, foreign = 0, clicks = 0;
        Debug.logEnabled = false;
        // The listener still gets lines with logEnabled off. The names must not be prefixes of
        // each other, or foreign lines would count as own.
        Debug.listener = (_, line) => { if (line.StartsWith(name, StringComparison.Ordinal)) own++; else foreign++; };
        Button.clickFeedback = () => clicks++;
        bool ownRuntime = true, ownState = true;
        // Both sides finish their setup before either loop starts. If the hooks were shared, the
        // later setup would have replaced the earlier one, and the counts would show it.
        start.SignalAndWait();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            Debug.Log($"{name} {i}");
            Runtime.Current.Ui.clickFeedback?.Invoke();
            // One miss turns the flag false for good, so a brief mix-up in the middle is not lost.
            ownRuntime &= Runtime.Current == rt;
            ownState &= Runtime.Current.State.Get<Marker>()?.name == name;
        }
        return new Seen(ownRuntime, ownState, own, foreign, clicks);
    }

    [Fact]
    public async Task TwoRuntimesOnTwoThreads_EachSeeOnlyTheirOwnStateLogAndClickFeedback()
    {
        const int frames = 300;
        using var start = new Barrier(2);
        var seen = await Task.WhenAll(Task.Run(() => RunBeside("a", start, frames)), Task.Run(() => RunBeside("b", start, frames)));

        Assert.All(seen, s => Assert.Equal(new Seen(true, true, frames, 0, frames), s));
    }

    [Fact]
    public async Task WorkStartedInsideARuntime_SeesIt_AndARuntimeMadeThereKeepsItsLogListener()
    {
        var host = new HeadlessHost();
        var lines = new List<string>();
        // Locked because a listener may be called from whichever thread logs.
        host.Runtime.Log.listener = (_, line) => { lock (lines) lines.Add(line); };

        var seenByWorker = await Task.Run(() => Runtime.CurrentOrNull);
        // The new runtime becomes current and takes over the listener, so the warning below
        // reaches the same list.
        var next = new Runtime();
        Debug.LogWarning("from the next runtime");

        Assert.Same(host.Runtime, seenByWorker);
        Assert.Same(next, Runtime.Current);
        Assert.Equal(new[] { "from the next runtime" }, lines);
    }

    [Fact]
    public void State_HoldsOneValuePerType_MadeOnce()
    {
        var state = new HeadlessHost().Runtime.State;
        int made = 0;
        var first = state.GetOrAdd(() => { made++; return new Marker("first"); });
        var again = state.GetOrAdd(() => { made++; return new Marker("again"); });
        // Clearing a type that was never stored is allowed and leaves the Marker alone.
        state.Set<Clicker>(null);

        Assert.Same(first, again);
        Assert.Equal(1, made);
        Assert.Null(state.Get<Clicker>());
        state.Set<Marker>(null);
        Assert.Null(state.Get<Marker>());
    }

    [Fact]
    public void MakeCurrent_PutsBackTheRuntimeBefore_OrNone()
    {
        var a = new Runtime();
        var b = new Runtime();
        var seen = new Runtime?[5];
        // A thread no runtime started: none is current before the scopes, and none after them.
        var thread = new Thread(() =>
        {
            seen[0] = Runtime.CurrentOrNull;
            using (a.MakeCurrent())
            {
                seen[1] = Runtime.CurrentOrNull;
                using (b.MakeCurrent()) seen[2] = Runtime.CurrentOrNull;
                seen[3] = Runtime.CurrentOrNull;
            }
            seen[4] = Runtime.CurrentOrNull;
        });
        // A new thread normally inherits the execution context, and with it the current runtime.
        // Suppressing the flow gives it none.
        using (ExecutionContext.SuppressFlow()) thread.Start();
        thread.Join();

        // Asserted here and not in the thread, where a failed assert would be an unhandled
        // exception and end the process.
        Assert.Equal(new[] { null, a, b, a, null }, seen);
        Assert.Same(b, Runtime.Current);
    }
}
