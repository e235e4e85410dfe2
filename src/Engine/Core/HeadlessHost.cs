namespace Engine;

/// <summary>
/// Runs the engine without a window: a manual clock advancing exactly one frame per step and scripted pointer
/// input. Tests and bots drive whole levels through it.
/// </summary>
public sealed class HeadlessHost
{
    public Runtime Runtime { get; }
    public float FrameTime { get; set; }
    readonly List<Action<InputState>> _queued = new();
    Vector2 _pointer;

    public HeadlessHost(IReadOnlyList<SceneEntry>? buildList = null, float frameTime = 1f / 60f, PlatformServices? services = null,
        bool rethrow = true, int width = 1080, int height = 1920)
    {
        Runtime = new Runtime { RethrowExceptions = rethrow, ScreenWidth = width, ScreenHeight = height };
        if (services != null) Runtime.Services = services;
        FrameTime = frameTime;
        _pointer = new Vector2(width * 0.5f, height * 0.5f);
        if (buildList != null) Runtime.SetBuildList(buildList);
    }

    /// <summary>Builds scene <paramref name="index"/> as the main scene (in steps over the next frames if <paramref name="overFrames"/>).</summary>
    public HeadlessHost Boot(int index = 0, bool overFrames = false)
    {
        Runtime.Current = Runtime;
        Runtime.Boot(index, overFrames);
        return this;
    }

    public int Frame => Runtime.Clock.frameCount;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Current = Runtime;
            var input = Runtime.InputState;
            input.BeginFrame();
            foreach (var q in _queued) q(input);
            _queued.Clear();
            Runtime.Step(FrameTime);
        }
    }

    /// <summary>Steps frames for this many seconds of real (unscaled) time.</summary>
    public void RunFor(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Steps until the condition holds; fails naming the step when it does not within the limit.</summary>
    public int RunUntil(string step, Func<bool> condition, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Step \"{step}\" did not happen within {maxFrames} frames (frame {Frame}).");
    }

    public Vector2 Pointer
    {
        get => _pointer;
        set => _pointer = value;
    }

    /// <summary>The finger goes down at the start of the next frame.</summary>
    public void Press(Vector2? at = null)
    {
        var p = at ?? _pointer;
        _pointer = p;
        _queued.Add(s => s.Press(p));
    }

    public void Release() => _queued.Add(static s => s.Release());

    /// <summary>Down and up within the next frame.</summary>
    public void Tap(Vector2? at = null)
    {
        Press(at);
        Release();
    }

    /// <summary>Holds the finger for this many seconds, then releases.</summary>
    public void Hold(float seconds, Vector2? at = null)
    {
        Press(at);
        RunFor(seconds);
        Release();
    }

    public void Key(KeyCode key) => _queued.Add(s => s.SetKeyDown(key));
    public void Wheel(float delta) => _queued.Add(s => s.wheel += delta);
    public void Touches(int count) => _queued.Add(s => s.touchCount = count);

    /// <summary>These fingers are on the screen during the next frame (none: all lifted).</summary>
    public void SetTouches(params Touch[] fingers)
    {
        var copy = (Touch[])fingers.Clone();
        _queued.Add(s =>
        {
            int n = Math.Min(copy.Length, InputState.MaxTouches);
            for (int i = 0; i < n; i++) s.touches[i] = copy[i];
            s.touchCount = n;
        });
    }
}
