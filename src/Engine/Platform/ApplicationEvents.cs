namespace Engine;

/// <summary>
/// The app going to the background and coming back, as a phone would report it, and the window's focus. The app
/// is in the background while its window is minimised or hidden and while a full-screen advert is up (on a phone
/// the advert is another activity); both give the same pause/resume pair. Losing focus alone is not the
/// background: the window is still in view. Handlers run on the main thread; one that throws is logged and the
/// others still run.
/// </summary>
public sealed class ApplicationEvents
{
    Action<bool>[] _pauseHandlers = Array.Empty<Action<bool>>();
    Action<bool>[] _focusHandlers = Array.Empty<Action<bool>>();
    bool _windowHidden;
    int _adverts;
    bool _delivered, _raising;

    /// <summary>True while the app is in the background: game time stands still.</summary>
    public bool isPaused { get; private set; }

    /// <summary>The window is minimised or hidden (an advert on screen still counts while it is not).</summary>
    public bool isWindowHidden => _windowHidden;

    /// <summary>A full-screen advert is up.</summary>
    public bool isAdvertShowing => _adverts > 0;

    /// <summary>The window has the keyboard and pointer.</summary>
    public bool hasFocus { get; private set; } = true;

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
        _pauseHandlers = [.. _pauseHandlers, handler];
    }

    public void RemovePauseHandler(Action<bool> handler) => _pauseHandlers = Without(_pauseHandlers, handler);

    /// <summary>Called with false when the window loses focus and true when it gets it back.</summary>
    public void AddFocusHandler(Action<bool> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _focusHandlers = [.. _focusHandlers, handler];
    }

    public void RemoveFocusHandler(Action<bool> handler) => _focusHandlers = Without(_focusHandlers, handler);

    /// <summary>The shell reports the window once a frame; only changes reach the handlers.</summary>
    public void ReportWindowState(bool focused, bool minimised)
    {
        // Minimising takes the focus too; the focus report comes first so a pause sees the finger released.
        if (focused != hasFocus)
        {
            hasFocus = focused;
            Raise(_focusHandlers, focused, "focus");
        }
        ReportPause(minimised);
    }

    /// <summary>The window goes out of view (true) or comes back (false); repeats are ignored.</summary>
    public void ReportPause(bool paused)
    {
        _windowHidden = paused;
        Update();
    }

    /// <summary>A full-screen advert goes up (true) or has gone (false).</summary>
    public void ReportAdvert(bool showing)
    {
        _adverts = Math.Max(0, _adverts + (showing ? 1 : -1));
        Update();
    }

    void Update()
    {
        isPaused = _windowHidden || _adverts > 0;
        // A handler may change the state (a return that puts an advert up): every handler hears the return
        // first, then the new pause, in order.
        if (_raising) return;
        while (_delivered != isPaused)
        {
            _delivered = isPaused;
            _raising = true;
            try { Raise(_pauseHandlers, _delivered, "pause"); }
            finally { _raising = false; }
        }
    }

    static void Raise(Action<bool>[] handlers, bool value, string what)
    {
        // A handler may add or remove handlers; this pass uses the list as it was.
        bool rethrow = Runtime.HasCurrent && Runtime.Current.RethrowExceptions;
        for (int i = 0; i < handlers.Length; i++)
        {
            try
            {
                handlers[i](value);
            }
            catch (Exception e) when (!rethrow)
            {
                Debug.LogError($"Application {what} handler: {e}");
            }
        }
    }

    static Action<bool>[] Without(Action<bool>[] handlers, Action<bool> handler)
    {
        int i = Array.IndexOf(handlers, handler);
        if (i < 0) return handlers;
        var list = handlers.ToList();
        list.RemoveAt(i);
        return list.ToArray();
    }
}
