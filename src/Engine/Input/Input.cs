namespace Engine;

/// <summary>
/// One pointer ("the finger": left mouse, Space or a touch) plus a few keys. Positions are window pixels with
/// the origin at the top-left. A press and release inside one frame still reads as pressed that frame.
/// </summary>
public static class Input
{
    static InputState S => Runtime.Current.InputState;

    public static bool GetMouseButtonDown(int button) => button == 0 && S.pressed;
    public static bool GetMouseButton(int button) => button == 0 && (S.held || S.pressed);
    public static bool GetMouseButtonUp(int button) => button == 0 && S.released;
    public static bool anyPressedThisFrame => S.pressed;
    public static Vector2 mousePosition => S.position;
    public static float mouseScrollDelta => S.wheel;
    public static int touchCount => S.touchCount;
    /// <summary>Touch <paramref name="index"/> of this frame (0 … <see cref="touchCount"/> − 1), for multi-finger gestures.</summary>
    public static Touch GetTouch(int index) => (uint)index < (uint)Math.Min(S.touchCount, InputState.MaxTouches)
        ? S.touches[index]
        : throw new ArgumentOutOfRangeException(nameof(index), index, "No such touch this frame.");
    public static float pinchDelta => S.pinch;
    public static bool GetKeyDown(KeyCode key) => S.IsKeyDown(key);
    public static bool GetKey(KeyCode key) => S.IsKeyHeld(key);
}

public enum KeyCode
{
    None, Escape, Space, Enter, Backspace, F11, LeftAlt, RightAlt, LeftShift, LeftControl,
    Left, Right, Up, Down, Tab, P, M, R,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on a touch screen: where it is (window pixels, top-left origin) and how it moved this frame.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}

/// <summary>What the host reports for one frame; the runtime reads it through <see cref="Input"/>.</summary>
public sealed class InputState
{
    public Vector2 position;
    public bool held;
    public bool pressed;
    public bool released;
    public float wheel;
    public float pinch;
    public int touchCount;
    public const int MaxTouches = 10;
    /// <summary>The first <see cref="touchCount"/> entries are this frame's touches; hosts with a touch screen fill them.</summary>
    public readonly Touch[] touches = new Touch[MaxTouches];
    readonly bool[] _down = new bool[Enum.GetValues<KeyCode>().Length];
    readonly bool[] _held = new bool[Enum.GetValues<KeyCode>().Length];

    public bool IsKeyDown(KeyCode k) => _down[(int)k];
    public bool IsKeyHeld(KeyCode k) => _held[(int)k] || _down[(int)k];
    public void SetKeyDown(KeyCode k) { _down[(int)k] = true; _held[(int)k] = true; }
    public void SetKeyHeld(KeyCode k, bool held) => _held[(int)k] = held;

    /// <summary>Clears the per-frame edges; held state carries over.</summary>
    public void BeginFrame()
    {
        pressed = false;
        released = false;
        wheel = 0f;
        pinch = 0f;
        Array.Clear(_down);
    }

    /// <summary>Finger down this frame at a position.</summary>
    public void Press(Vector2 at)
    {
        position = at;
        if (!held) pressed = true;
        held = true;
        if (touchCount == 0) touchCount = 1;
    }

    public void Release()
    {
        if (held || pressed) released = true;
        held = false;
        touchCount = 0;
    }

    /// <summary>Window focus lost: the finger lets go.</summary>
    public void LoseFocus()
    {
        if (held) Release();
        Array.Clear(_held);
    }
}
