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
        FinishInBackground(dt, updated: false, timed: false);
    }

    /// <summary>
    /// An advert went up during this frame's play: what was left of the frame is skipped (the fixed steps the
    /// frame still owed wait in the accumulator; game time stands where it got to) and the frame ends as one
    /// in the background.
    /// </summary>
    bool WentAway(float dt, bool updated, bool timed = false)
    {
        if (!InBackground()) return false;
        EnterBackground();
        FinishInBackground(dt, updated, timed);
        return true;
    }

    /// <param name="updated">The update pass already ran this frame (it kept the background components going).</param>
    /// <param name="timed">The timers already ran this frame.</param>
    void FinishInBackground(float dt, bool updated, bool timed)
    {
        if (!updated)
        {
            var items = _update.Items;
            int count = items.Count;
            for (int i = 0; i < count; i++)
            {
                var comp = items[i];
                if (comp == null || !comp._started || !comp._runsInBackground) continue;
                try { comp.Update(); }
                catch (Exception e) when (!RethrowExceptions) { Debug.LogError($"{comp}: {e}"); }
            }
        }
        if (!timed)
        {
            try { Timers.TickRealTimeOnly(dt); } catch (Exception e) when (!RethrowExceptions) { Debug.LogError(e.ToString()); }
        }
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
