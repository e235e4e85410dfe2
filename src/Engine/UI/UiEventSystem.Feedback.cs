/*
 * Animates a control's scale through three phases: towards the pressed scale, then past the rest
 * scale on release, then back to rest. StartFeedback puts the control in a shared list,
 * TickFeedback advances each entry once per Process call, and StopFeedback takes it out. The
 * progress itself lives in fields on the Selectable.
 */
namespace Engine;

/// <summary>The press pop of buttons, run in real time so it plays while the game is paused.</summary>
public sealed partial class UiEventSystem
{
    const float PressDuration = 0.06f, OvershootDuration = 0.08f, SettleDuration = 0.1f;
    readonly List<Selectable> _feedback = new();

    internal void StartFeedback(Selectable s, bool pressing)
    {
        if (!s._animating)
        {
            // Taken only when no animation is running; a second press mid-pop would otherwise
            // record a half-scaled size as the rest scale.
            s._restScale = s.transform.localScale;
            s._animating = true;
            _feedback.Add(s);
        }
        // Starting from the current scale avoids a jump when a release interrupts the press.
        s._animFrom = s.transform.localScale;
        s._animTime = 0f;
        s._animPhase = pressing ? 1 : 2;
    }

    internal void StopFeedback(Selectable s)
    {
        if (!s._animating) return;
        s._animating = false;
        s._animPhase = 0;
        if (!s.destroyed && s._gameObject != null) s.transform.localScale = s._restScale;
        _feedback.Remove(s);
    }

    void TickFeedback(float dt)
    {
        // Runs backwards because StopFeedback removes the current entry.
        for (int i = _feedback.Count - 1; i >= 0; i--)
        {
            var s = _feedback[i];
            if (s.destroyed || !s.isActiveAndEnabled) { StopFeedback(s); continue; }
            s._animTime += dt;
            Vector3 rest = s._restScale;
            switch (s._animPhase)
            {
                case 1:
                {
                    float t = Mathf.Clamp01(s._animTime / PressDuration);
                    s.transform.localScale = Vector3.Lerp(s._animFrom, rest * s.pressedScale, EaseOut(t));
                    break;   // holds at the pressed scale until released
                }
                case 2:
                {
                    float t = Mathf.Clamp01(s._animTime / OvershootDuration);
                    s.transform.localScale = Vector3.Lerp(s._animFrom, rest * s.releaseOvershoot, EaseOut(t));
                    // Settling starts from the overshoot scale with its clock at zero.
                    if (t >= 1f) { s._animPhase = 3; s._animTime = 0f; s._animFrom = s.transform.localScale; }
                    break;
                }
                default:
                {
                    float t = Mathf.Clamp01(s._animTime / SettleDuration);
                    s.transform.localScale = Vector3.Lerp(s._animFrom, rest, EaseOut(t));
                    if (t >= 1f) StopFeedback(s);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Fast at first, slow at the end: 0.5 gives 0.75, while 0 and 1 map to themselves.
    /// </summary>
    static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
