/*
 * Checks the time helpers: the text formats, the new-day test and the stored form of a time. The
 * helpers read the current time from static platform state, which creating a Bare sets up, so
 * tests that depend on the clock build one first.
 */
using CashJet.Util;
using Game.Tests.Support;

namespace Game.Tests.Behaviour;

public class HelperTests
{
    /// <summary>
    /// The same two numbers read as minutes and seconds in one method and as hours and minutes in
    /// the other. Large values are not carried over: 123 stays 123.
    /// </summary>
    [Theory]
    // a, b, special → FormatTime, FormatTimeIgnoreSecond
    [InlineData(5, 7, false, "05:07", "05:07")]
    [InlineData(5, 7, true, "05M 07S", "05H 07M")]
    [InlineData(0, 5, true, "00M 05S", "00H 05M")]
    [InlineData(6, 59, true, "06M 59S", "06H 59M")]
    [InlineData(123, 0, false, "123:00", "123:00")]
    public void TimeTexts(int a, int b, bool special, string time, string ignoreSecond)
    {
        Assert.Equal(time, Helper.FormatTime(a, b, special));
        Assert.Equal(ignoreSecond, Helper.FormatTimeIgnoreSecond(a, b, special));
        Assert.Equal(Helper.FormatTime(a, b, false), Helper.FormatTimeIgnoreSecondCasino(a, b));
    }

    /// <summary>
    /// Calendar days count, not elapsed hours: 08:00 to 07:59 the next day is a new day after 23 h
    /// 59 min. A stored time later than now is not.
    /// </summary>
    [Theory]
    // stored, now → a new day
    [InlineData("2026-03-09 23:59", "2026-03-10 00:01", true)]
    [InlineData("2026-03-10 00:00", "2026-03-10 23:59", false)]
    [InlineData("2026-03-10 08:00", "2026-03-11 07:59", true)]
    [InlineData("2026-03-10 08:00", "2026-03-10 08:00", false)]
    [InlineData("2026-03-12 08:00", "2026-03-10 08:00", false)]
    public void CheckNewDay_CountsWholeDaysFromTheStoredMidnight(string stored, string now, bool newDay)
    {
        var world = new Bare();
        world.Clock.Now = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        var text = Helper.StoredTimeText(DateTime.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(newDay, Helper.CheckNewDay(text, false));
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday-ish")]
    [InlineData("31/31/2026 99:00:00")]
    public void CheckNewDay_EmptyOrUnreadable_IsANewDay(string stored)
    {
        // Created for its effect on the static platform state; the object itself is not needed.
        new Bare();
        Assert.True(Helper.CheckNewDay(stored, true));
    }

    [Fact]
    public void StoredTime_RoundTripsToTheSecond()
    {
        var world = new Bare();
        // The 700 ms are cut off, not rounded up, so second 58 comes back.
        world.Clock.Now = new DateTime(2026, 12, 31, 23, 59, 58, 700);
        Assert.True(Helper.TryParseStoredTime(Helper.NowText(), out var back));
        Assert.Equal(new DateTime(2026, 12, 31, 23, 59, 58), back);
    }
}
