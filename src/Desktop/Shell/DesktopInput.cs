using Engine;
using Raylib_cs;

namespace Desktop.Shell;

/// <summary>Maps the window's mouse, keys and touches onto the engine's one finger.</summary>
public sealed class DesktopInput
{
    readonly Desktop.Input.FingerSources _finger = new();
    readonly List<bool> _mouseEvents = new();
    readonly Vector2[] _lastTouch = new Vector2[InputState.MaxTouches];
    readonly int[] _lastIds = new int[InputState.MaxTouches];
    int _lastTouchCount;

    /// <summary>Alt+Enter or F11 was pressed this frame (read from the key queue, so an instant tap counts).</summary>
    public bool fullscreenToggle { get; private set; }

    /// <summary>Fills the runtime's input for the coming frame from what the window saw since the last one.</summary>
    public void Poll(InputState s, bool focused)
    {
        s.BeginFrame();
        fullscreenToggle = false;
        _mouseEvents.Clear();
        if (Desktop.Input.MouseButtonQueue.IsQueued) Desktop.Input.MouseButtonQueue.Drain(_mouseEvents);
        if (!focused)
        {
            _finger.LetGo();
            s.LoseFocus();
            // Drain the key queue too, so keys typed elsewhere don't arrive on the way back.
            while (Raylib.GetKeyPressed() != 0) { }
            return;
        }

        var mp = Raylib.GetMousePosition();
        s.position = new Vector2(mp.X, mp.Y);
        int touches = Raylib.GetTouchPointCount();

        // Key presses are queued by the window, so a tap shorter than a frame still arrives.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            switch ((KeyboardKey)k)
            {
                case KeyboardKey.Space: _finger.Space(s, true); s.SetKeyDown(Engine.KeyCode.Space); break;
                case KeyboardKey.Escape: s.SetKeyDown(Engine.KeyCode.Escape); break;
                case KeyboardKey.Enter:
                    if (alt) fullscreenToggle = true;
                    else s.SetKeyDown(Engine.KeyCode.Enter);
                    break;
                case KeyboardKey.LeftAlt or KeyboardKey.RightAlt: alt = true; break;
                case KeyboardKey.Backspace: s.SetKeyDown(Engine.KeyCode.Backspace); break;
                case KeyboardKey.F11: fullscreenToggle = true; s.SetKeyDown(Engine.KeyCode.F11); break;
                case KeyboardKey.P: s.SetKeyDown(Engine.KeyCode.P); break;
                case KeyboardKey.M: s.SetKeyDown(Engine.KeyCode.M); break;
                case KeyboardKey.R: s.SetKeyDown(Engine.KeyCode.R); break;
                case KeyboardKey.Left: s.SetKeyDown(Engine.KeyCode.Left); break;
                case KeyboardKey.Right: s.SetKeyDown(Engine.KeyCode.Right); break;
                case KeyboardKey.Up: s.SetKeyDown(Engine.KeyCode.Up); break;
                case KeyboardKey.Down: s.SetKeyDown(Engine.KeyCode.Down); break;
            }
        }
        s.SetKeyHeld(Engine.KeyCode.LeftAlt, Raylib.IsKeyDown(KeyboardKey.LeftAlt));
        s.SetKeyHeld(Engine.KeyCode.RightAlt, Raylib.IsKeyDown(KeyboardKey.RightAlt));

        if (Desktop.Input.MouseButtonQueue.IsQueued)
            foreach (bool down in _mouseEvents) _finger.Mouse(s, down);
        else
        {
            // Without the queue: a press seen this frame counts even if the button is already up again.
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _finger.Mouse(s, true);
            _finger.Mouse(s, Raylib.IsMouseButtonDown(MouseButton.Left));
        }
        _finger.Space(s, Raylib.IsKeyDown(KeyboardKey.Space));
        _finger.Touch(s, touches > 0);
        if (_finger.held) s.held = true;
        s.touchCount = Math.Max(touches, _finger.held ? 1 : 0);
        FillTouches(s, touches);
        s.wheel = Raylib.GetMouseWheelMove();
    }

    // Per-finger touches for pinch zoom on a touch screen; a mouse gives none.
    void FillTouches(InputState s, int touches)
    {
        // Without a touch screen the held mouse (or Space) is finger 0 at the pointer.
        bool mouseAsTouch = touches == 0 && s.touchCount == 1;
        int n = mouseAsTouch ? 1 : Math.Min(touches, InputState.MaxTouches);
        for (int i = 0; i < n; i++)
        {
            int id = mouseAsTouch ? 0 : Raylib.GetTouchPointId(i);
            var pos = s.position;
            if (!mouseAsTouch)
            {
                var p = Raylib.GetTouchPosition(i);
                pos = new Vector2(p.X, p.Y);
            }
            int before = Array.IndexOf(_lastIds, id, 0, _lastTouchCount);
            var delta = before >= 0 ? pos - _lastTouch[before] : Vector2.Zero;
            s.touches[i] = new Touch
            {
                fingerId = id,
                position = pos,
                deltaPosition = delta,
                phase = before < 0 ? TouchPhase.Began : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
            };
        }
        for (int i = 0; i < n; i++)
        {
            _lastIds[i] = s.touches[i].fingerId;
            _lastTouch[i] = s.touches[i].position;
        }
        _lastTouchCount = n;
    }
}
