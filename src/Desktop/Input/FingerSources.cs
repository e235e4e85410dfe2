using Engine;

namespace Desktop.Input;

/// <summary>
/// The engine's one finger is down while any of its sources is: the left mouse button, Space or a touch. Each
/// change is applied in the order it happened, so a press and a release inside one frame still read as one
/// press and one release (a click, a tap) in that frame.
/// </summary>
public sealed class FingerSources
{
    bool _mouse, _space, _touch;

    public bool held => _mouse || _space || _touch;

    public void Mouse(InputState s, bool down) => Set(s, ref _mouse, down);

    public void Space(InputState s, bool down) => Set(s, ref _space, down);

    public void Touch(InputState s, bool down) => Set(s, ref _touch, down);

    /// <summary>The window lost focus: every source lets go (the state's own release is the host's).</summary>
    public void LetGo() => _mouse = _space = _touch = false;

    void Set(InputState s, ref bool source, bool down)
    {
        bool was = held;
        source = down;
        if (!was && held) s.Press(s.position);
        else if (was && !held) s.Release();
    }
}
