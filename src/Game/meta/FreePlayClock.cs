using CashJet.Util;

namespace CashJet.Meta;

/// <summary>The wait for the next free spin of the wheel or free pull of the slot machine: what is left, and its tick.</summary>
public static class FreePlayClock
{
    /// <summary>
    /// Seconds left of a <paramref name="wait"/> begun at the stored time (0 or less: over). An unreadable time
    /// is long past; one in the future (the device clock was set back) waits no longer than one full wait.
    /// </summary>
    public static float Remaining(string stored, float wait) =>
        Helper.TryParseStoredTime(stored, out var then) ? MathF.Min(wait, wait - (float)(Platform.Now - then).TotalSeconds) : 0f;

    /// <summary>
    /// Gathers the frame's real time (the wait is wall-clock time, whatever the game's time scale); once a whole
    /// second is in, takes it off <paramref name="left"/>, never below 0, and drops the remainder. True on the
    /// frames that tick.
    /// </summary>
    public static bool Tick(ref float sinceTick, ref float left)
    {
        sinceTick += Time.unscaledDeltaTime;
        if (sinceTick < 1f) return false;
        sinceTick = 0f;
        left = MathF.Max(0f, left - 1f);
        return true;
    }
}
