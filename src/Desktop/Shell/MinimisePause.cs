using Engine;

namespace Desktop.Shell;

/// <summary>While the window is minimised the game stands still and the music pauses; both resume after.</summary>
public sealed class MinimisePause
{
    bool _paused;
    float _savedScale = 1f;

    public bool IsPaused => _paused;

    public void Update(Runtime rt, bool minimised)
    {
        if (minimised == _paused) return;
        _paused = minimised;
        if (minimised)
        {
            _savedScale = rt.Clock.timeScale;
            rt.Clock.timeScale = 0f;
            rt.Audio.paused = true;
        }
        else
        {
            // The game may have changed the scale meanwhile only through us; give back what it had.
            rt.Clock.timeScale = _savedScale;
            rt.Audio.paused = false;
        }
    }
}
