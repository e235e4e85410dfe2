using CashJet.Core;
using CashJet.Util;

namespace CashJet.Meta;

/// <summary>The wheel's arithmetic: where a spin ends, how full the spin bar is, what the clock reads.</summary>
public static class WheelRules
{
    public const int NUMBER_ROTATE_AROUND = 5;
    public const int NUMBER_PIECE_OF_WHEEL = 8;
    public const float TIME_ROTATE = 3f;
    public const float SliceDegrees = 360f / NUMBER_PIECE_OF_WHEEL;
    /// <summary>Seconds between free spins (7 hours).</summary>
    public const float FreeWaitSeconds = 25200f;
    /// <summary>Spins that fill the bar.</summary>
    public const int BarSpins = 20;

    /// <summary>The wheel's z angle at the end of a spin to <paramref name="slot"/>: five turns back, then the slice.</summary>
    public static float AngleTarget(int slot) => -SliceDegrees * (NUMBER_PIECE_OF_WHEEL - slot) - 360f * NUMBER_ROTATE_AROUND;

    /// <summary>The slice under the pointer at z angle <paramref name="degrees"/>.</summary>
    public static int SliceAt(float degrees)
    {
        float a = ((degrees % 360f) + 360f) % 360f;
        return (int)MathF.Round(a / SliceDegrees) % NUMBER_PIECE_OF_WHEEL;
    }

    /// <summary>The shop kind of an item slice.</summary>
    public static TypeEquipment KindOf(TypeGift gift) => gift switch
    {
        TypeGift.HAT => TypeEquipment.HAT,
        TypeGift.SKIN => TypeEquipment.SKIN,
        _ => TypeEquipment.PET,
    };

    public static float BarFill(int spins) => MathF.Min(spins / (float)BarSpins, 1f);

    /// <summary>"06H 59M" for the seconds left.</summary>
    public static string ClockText(float secondsLeft)
    {
        int s = Math.Max(0, (int)secondsLeft);
        return Helper.FormatTimeIgnoreSecond(s / 3600, s / 60 % 60, true);
    }
}
