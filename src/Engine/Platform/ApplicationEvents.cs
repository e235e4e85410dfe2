namespace Engine;

/// <summary>
/// The app going to the background and coming back, as a phone would report it. On the desktop the shell
/// reports the window: minimised or without focus is the background, restored and focused is the foreground.
/// Handlers run on the main thread; one that throws is logged and the others still run.
/// </summary>
public sealed class ApplicationEvents
{
    Action<bool>[] _handlers = Array.Empty<Action<bool>>();

    /// <summary>True while the app is in the background.</summary>
    public bool isPaused { get; private set; }

    /// <summary>The events of the runtime in use.</summary>
    public static ApplicationEvents current => Of(Runtime.Current.Services);

    /// <summary>The events of these services, created on first use.</summary>
    public static ApplicationEvents Of(PlatformServices services)
    {
        var events = services.Get<ApplicationEvents>();
        if (events == null)
        {
            events = new ApplicationEvents();
            services.Register(events);
        }
        return events;
    }

    /// <summary>Called with true when the app goes to the background and false when it returns.</summary>
    public void AddPauseHandler(Action<bool> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers = [.. _handlers, handler];
    }

    public void RemovePauseHandler(Action<bool> handler)
    {
        int i = Array.IndexOf(_handlers, handler);
        if (i < 0) return;
        var list = _handlers.ToList();
        list.RemoveAt(i);
        _handlers = list.ToArray();
    }

    /// <summary>The shell reports the window once a frame; only changes reach the handlers.</summary>
    public void ReportWindowState(bool focused, bool minimised) => ReportPause(minimised || !focused);

    /// <summary>Reports the app going to the background (true) or returning (false); repeats are ignored.</summary>
    public void ReportPause(bool paused)
    {
        if (paused == isPaused) return;
        isPaused = paused;
        // A handler may add or remove handlers; this pass uses the list as it was.
        var handlers = _handlers;
        bool rethrow = Runtime.HasCurrent && Runtime.Current.RethrowExceptions;
        for (int i = 0; i < handlers.Length; i++)
        {
            try
            {
                handlers[i](paused);
            }
            catch (Exception e) when (!rethrow)
            {
                Debug.LogError($"Application pause handler: {e}");
            }
        }
    }
}
