using Engine;
using Raylib_cs;

namespace Desktop.Shell;

/// <summary>Maps the window's mouse, keys and touches onto the engine's one finger.</summary>
public sealed class DesktopInput
{
    bool _spaceHeld, _mouseHeld;
    readonly Vector2[] _lastTouch = new Vector2[InputState.MaxTouches];
    readonly int[] _lastIds = new int[InputState.MaxTouches];
    int _lastTouchCount;

    /// <summary>Fills the runtime's input for the coming frame from what the window saw since the last one.</summary>
    public void Poll(InputState s, bool focused)
    {
        s.BeginFrame();
        if (!focused)
        {
            if (_spaceHeld || _mouseHeld) { _spaceHeld = _mouseHeld = false; }
            s.LoseFocus();
            return;
        }

        var mp = Raylib.GetMousePosition();
        s.position = new Vector2(mp.X, mp.Y);
        int touches = Raylib.GetTouchPointCount();

        // Key presses are queued by the window, so a Space tap shorter than a frame still arrives.
        bool spacePressed = false;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            switch ((KeyboardKey)k)
            {
                case KeyboardKey.Space: spacePressed = true; s.SetKeyDown(Engine.KeyCode.Space); break;
                case KeyboardKey.Escape: s.SetKeyDown(Engine.KeyCode.Escape); break;
                case KeyboardKey.Enter: s.SetKeyDown(Engine.KeyCode.Enter); break;
                case KeyboardKey.Backspace: s.SetKeyDown(Engine.KeyCode.Backspace); break;
                case KeyboardKey.F11: s.SetKeyDown(Engine.KeyCode.F11); break;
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

        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left) || touches > 0;
        bool mousePressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool spaceDown = Raylib.IsKeyDown(KeyboardKey.Space);

        bool wasHeld = _spaceHeld || _mouseHeld;
        _mouseHeld = mouseDown;
        _spaceHeld = spaceDown;
        bool nowHeld = _spaceHeld || _mouseHeld;

        if ((mousePressed || spacePressed || (nowHeld && !wasHeld)) && !wasHeld) s.Press(s.position);
        else if (nowHeld) s.held = true;
        if (!nowHeld && (wasHeld || s.pressed)) s.Release();
        s.touchCount = Math.Max(touches, nowHeld ? 1 : 0);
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
