using CashJet.Core;

namespace Game.Tests.UI;

/// <summary>A bare runtime with one canvas for screen tests, and a way to tap what is on it.</summary>
sealed class UiRig
{
    public readonly HeadlessHost Host;
    public readonly RectTransform Canvas;

    public UiRig(int width = 1080, int height = 1920) : this(new HeadlessHost(width: width, height: height)) { }

    /// <summary>A canvas on an existing runtime (one with a sound manager, say).</summary>
    public UiRig(HeadlessHost host)
    {
        Host = host;
        Runtime.Current = Host.Runtime;
        var go = GameObject.Create<RectTransform>("Canvas");
        go.AddComponent<Canvas>();
        Canvas = (RectTransform)go.transform;
    }

    /// <summary>Adds <typeparamref name="T"/> after <paramref name="wire"/> has set its fields, as a built scene would.</summary>
    public T Add<T>(GameObject go, Action<T> wire) where T : Component, new()
    {
        Host.Runtime.BeginDeferredAwake();
        var c = go.AddComponent<T>();
        wire(c);
        Host.Runtime.EndDeferredAwake();
        return c;
    }

    /// <summary>The window point (top-left origin) at the middle of a rect.</summary>
    public Vector2 WindowPointOf(RectTransform rt)
    {
        Engine.Canvas.ForceUpdateCanvases();
        var c = rt.GetWorldBounds().center;
        return new Vector2(c.X, Host.Runtime.ScreenHeight - c.Y);
    }

    /// <summary>Presses and releases on the middle of <paramref name="rt"/> within one frame.</summary>
    public void Tap(RectTransform rt)
    {
        Host.Tap(WindowPointOf(rt));
        Host.Step();
    }
}

/// <summary>Counts the kit's button clicks (the click every button makes unless its handler plays the sound).</summary>
sealed class ClickCounter : IDisposable
{
    public int count;
    readonly Action? _previous = Button.clickFeedback;

    public ClickCounter() => Button.clickFeedback = () => count++;

    public void Dispose() => Button.clickFeedback = _previous;
}

static class GameWorldScreens
{
    /// <summary>Steps until the start-up overlay has faded away, so taps reach the game's screens.</summary>
    public static void RunPastStartup(this Support.GameWorld world)
    {
        var overlay = GameObject.FindObjectOfType<LoadingStartManager>()!.group.gameObject;
        world.Host.RunUntil("the start-up overlay fades", () => !overlay.activeInHierarchy, maxFrames: 600);
    }
}
