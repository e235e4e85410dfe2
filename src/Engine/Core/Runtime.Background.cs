namespace Engine;

// While the app is in the background (window hidden, or a full-screen advert up) the game stands still as a
// phone app does: no scene loads, fixed steps, updates, coroutines, tweens or scaled timers, and no sound. Only
// the UI (the advert takes the presses), the components that run in the background and real-time timers (the
// ad network's) go on. Game time, the time scale the game set and every tween resume exactly where they were.
public sealed partial class Runtime
{
    ApplicationEvents? _appEvents;
    PlatformServices? _appEventsOf;
    bool _inBackground;

    readonly List<Action> _atNextFrame = new();

    /// <summary>Runs <paramref name="action"/> at the start of the next frame, before anything else of it.</summary>
    public void AtNextFrame(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _atNextFrame.Add(action);
    }

    void RunAtNextFrame()
    {
        if (_atNextFrame.Count == 0) return;
        var due = _atNextFrame.ToArray();
        _atNextFrame.Clear();
        foreach (var a in due)
        {
            try { a(); }
            catch (Exception e) when (!RethrowExceptions) { Debug.LogError(e.ToString()); }
        }
    }

    /// <summary>The app is in the background this frame.</summary>
    public bool isInBackground => _inBackground;

    bool InBackground()
    {
        if (_appEvents == null || _appEventsOf != Services)
        {
            _appEventsOf = Services;
            _appEvents = Services.Get<ApplicationEvents>();
        }
        return _appEvents != null && _appEvents.isPaused;
    }

    void StepInBackground(float dt)
    {
        var c = Clock;
        c.frameDeltaTime = 0f;
        c.deltaTime = 0f;
        c.unscaledTime += dt;
        EnterBackground();
        try { Ui.Process(); } catch (Exception e) when (!RethrowExceptions) { Debug.LogError(e.ToString()); }
        RunPendingStarts();
        FinishInBackground(dt);
    }

    void FinishInBackground(float dt)
    {
        EnterBackground();
        var items = _update.Items;
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            var comp = items[i];
            if (comp == null || !comp._started || !comp._runsInBackground) continue;
            try { comp.Update(); }
            catch (Exception e) when (!RethrowExceptions) { Debug.LogError($"{comp}: {e}"); }
        }
        try { Timers.TickRealTimeOnly(dt); } catch (Exception e) when (!RethrowExceptions) { Debug.LogError(e.ToString()); }
        try { Audio.Tick(dt); } catch (Exception e) when (!RethrowExceptions) { Debug.LogError(e.ToString()); }
        ProcessDestroys();
        _update.Compact(); _fixed.Compact(); _late.Compact();
    }

    void EnterBackground()
    {
        if (_inBackground) return;
        _inBackground = true;
        Audio.backgrounded = true;
    }

    void LeaveBackground()
    {
        if (!_inBackground) return;
        _inBackground = false;
        Audio.backgrounded = false;
    }
}
