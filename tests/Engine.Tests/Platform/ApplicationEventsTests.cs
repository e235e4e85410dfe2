/*
 * Checks how window states, adverts and direct pause reports are merged into one paused state and
 * passed to handlers. Each test takes the events object from a fresh host's services, records what
 * the handlers receive in lists, and compares the whole sequence, so a repeated or missing call
 * fails as well as a wrong one.
 */
namespace Engine.Tests.Platform;

public class ApplicationEventsTests
{
    [Fact]
    public void MinimisingIsTheBackground_AndLosingFocusOnlyAFocusChange()
    {
        var host = new HeadlessHost();
        var events = ApplicationEvents.Of(host.Runtime.Services);
        var pauses = new List<bool>();
        var focus = new List<bool>();
        events.AddPauseHandler(pauses.Add);
        events.AddFocusHandler(focus.Add);

        // focused, minimised → the window states a shell reports frame after frame (Alt+Tab, then minimise and restore twice)
        (bool, bool)[] frames = { (true, false), (false, false), (false, false), (true, false), (false, true), (true, false), (true, false), (true, true), (true, false) };
        // Only changes are reported: the first state matches the starting one, and repeated states
        // add nothing.
        foreach (var (focused, minimised) in frames) events.ReportWindowState(focused, minimised);

        Assert.Equal(new[] { true, false, true, false }, pauses);
        // Focus changes at the second, fourth, fifth and sixth states. The second minimise arrives
        // with focused still true, so it adds a pause but no focus entry.
        Assert.Equal(new[] { false, true, false, true }, focus);
        Assert.Same(events, ApplicationEvents.Of(host.Runtime.Services));
    }

    [Fact]
    public void AnAdvertIsTheBackgroundToo_AndOverlappingWithAMinimiseGivesOnePausePair()
    {
        var events = ApplicationEvents.Of(new HeadlessHost().Runtime.Services);
        var pauses = new List<bool>();
        events.AddPauseHandler(pauses.Add);

        events.ReportAdvert(true);
        events.ReportAdvert(false);
        events.ReportAdvert(true);
        events.ReportWindowState(focused: false, minimised: true);
        // The window is still minimised, so the end of the advert must not resume; only the
        // restore below does.
        events.ReportAdvert(false);
        Assert.True(events.isPaused);
        events.ReportWindowState(focused: true, minimised: false);

        Assert.Equal(new[] { true, false, true, false }, pauses);
    }

    [Fact]
    public void AnAdvertPutUpByAReturnReachesEveryHandler_AfterTheReturn()
    {
        var events = ApplicationEvents.Of(new HeadlessHost().Runtime.Services);
        var first = new List<bool>();
        var second = new List<bool>();
        // The second call is the return, and the advert is reported from inside that notification.
        // The second handler must still get false before the new true.
        events.AddPauseHandler(p => { first.Add(p); if (!p && first.Count == 2) events.ReportAdvert(true); });
        events.AddPauseHandler(second.Add);

        events.ReportPause(true);
        events.ReportPause(false);

        Assert.Equal(new[] { true, false, true }, first);
        Assert.Equal(new[] { true, false, true }, second);
        Assert.True(events.isPaused);
    }

    [Fact]
    public void AThrowingHandlerIsLogged_AndTheOthersStillRun()
    {
        // With rethrow off, the handler's exception is logged instead of ending the test.
        var host = new HeadlessHost(rethrow: false);
        var events = ApplicationEvents.Of(host.Runtime.Services);
        int after = 0;
        events.AddPauseHandler(_ => throw new InvalidOperationException("boom"));
        events.AddPauseHandler(_ => after++);
        var errors = new List<string>();
        Debug.listener = (level, m) => { if (level == LogLevel.Error) errors.Add(m); };
        try
        {
            events.ReportPause(true);
        }
        finally
        {
            // The listener is static, so it is cleared even on failure to keep it out of other
            // tests.
            Debug.listener = null;
        }
        Assert.Equal(1, after);
        Assert.Contains(errors, e => e.Contains("boom"));
    }
}
