namespace Engine.Tests.Platform;

public class ApplicationEventsTests
{
    [Fact]
    public void Handlers_HearOnlyChangesBetweenBackgroundAndForeground()
    {
        var host = new HeadlessHost();
        var events = ApplicationEvents.Of(host.Runtime.Services);
        var seen = new List<bool>();
        events.AddPauseHandler(seen.Add);

        // focused, minimised → the window states a shell reports frame after frame
        (bool, bool)[] frames = { (true, false), (false, false), (false, false), (false, true), (true, false), (true, false), (true, true), (true, false) };
        foreach (var (focused, minimised) in frames) events.ReportWindowState(focused, minimised);

        Assert.Equal(new[] { true, false, true, false }, seen);
        Assert.Same(events, ApplicationEvents.Of(host.Runtime.Services));
    }

    [Fact]
    public void ThrowingHandler_IsLogged_AndTheOthersStillRun()
    {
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
            Debug.listener = null;
        }
        Assert.Equal(1, after);
        Assert.Contains(errors, e => e.Contains("boom"));
    }
}
