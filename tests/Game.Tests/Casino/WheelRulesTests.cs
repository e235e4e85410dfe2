/*
 * Pins the lucky wheel's pure calculations: the angle a spin ends at, the fill of the spin bar and
 * the countdown's text.
 */
using CashJet.Meta;

namespace Game.Tests.Casino;

public class WheelRulesTests
{
    [Theory]
    // slice, end angle of its spin
    [InlineData(0, -2160f)]
    [InlineData(1, -2115f)]
    [InlineData(2, -2070f)]
    [InlineData(3, -2025f)]
    [InlineData(4, -1980f)]
    [InlineData(5, -1935f)]
    [InlineData(6, -1890f)]
    [InlineData(7, -1845f)]
    public void AngleTarget_EndsOnTheSliceAfterFiveTurns(int slot, float angle)
    {
        // Slices lie 45 degrees apart, counted up from -2160: slice 3 ends at -2160 + 3 * 45 =
        // -2025. SliceAt must undo this exactly.
        Assert.Equal(angle, WheelRules.AngleTarget(slot));
        Assert.Equal(slot, WheelRules.SliceAt(angle));
        // Slice 7 turns least, 1845 degrees, so it is the tightest case for the promised full
        // turns.
        Assert.True(-angle >= 360f * WheelRules.NUMBER_ROTATE_AROUND);
    }

    /// <summary>
    /// Each spin adds 0.05 until the fill stops at 1.
    /// </summary>
    [Theory]
    // spins made, bar fill
    [InlineData(0, 0f)]
    [InlineData(5, 0.25f)]
    [InlineData(19, 0.95f)]
    [InlineData(20, 1f)]
    [InlineData(33, 1f)]
    public void BarFill_IsFullFromTwentySpins(int spins, float fill) => Assert.Equal(fill, WheelRules.BarFill(spins), 4);

    /// <summary>
    /// Seconds are cut off, not rounded: 25199 is 6 h 59 min 59 s. A negative time reads as zero.
    /// </summary>
    [Theory]
    // seconds left, clock
    [InlineData(25199f, "06H 59M")]
    [InlineData(25200f, "07H 00M")]
    [InlineData(3599f, "00H 59M")]
    [InlineData(59f, "00H 00M")]
    [InlineData(-3f, "00H 00M")]
    public void ClockText_HoursAndMinutes(float seconds, string text) => Assert.Equal(text, WheelRules.ClockText(seconds));
}
