using Engine;
using Raylib_cs;

namespace Desktop.Shell;

/// <summary>Maps the window's mouse, keys and touches onto the engine's one finger.</summary>
public sealed class DesktopInput
{
    bool _spaceHeld, _mouseHeld;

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
        s.wheel = Raylib.GetMouseWheelMove();
    }
}
