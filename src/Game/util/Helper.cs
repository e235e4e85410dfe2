using System.Globalization;

namespace CashJet.Util;

/// <summary>Count-down texts, the stored date-time form and the new-day test.</summary>
public static class Helper
{
    /// <summary>05:07, or 05M 07S with <paramref name="isSpaceSpecial"/>.</summary>
    public static string FormatTime(int minute, int second, bool isSpaceSpecial) =>
        isSpaceSpecial ? $"{Two(minute)}M {Two(second)}S" : $"{Two(minute)}:{Two(second)}";

    /// <summary>06:59, or 06H 59M with <paramref name="isSpaceSpecial"/>.</summary>
    public static string FormatTimeIgnoreSecond(int hour, int minute, bool isSpaceSpecial) =>
        isSpaceSpecial ? $"{Two(hour)}H {Two(minute)}M" : $"{Two(hour)}:{Two(minute)}";

    public static string FormatTimeIgnoreSecondCasino(int minute, int second) => $"{Two(minute)}:{Two(second)}";

    static string Two(int v) => v.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// True when at least one whole day has passed from midnight at the start of the stored day to now; an
    /// empty text, or one that is not a date, counts as a new day. The second argument is not used.
    /// </summary>
    public static bool CheckNewDay(string stringTimeCheck, bool isUnbiasedTime)
    {
        if (string.IsNullOrEmpty(stringTimeCheck)) return true;
        if (!TryParseStoredTime(stringTimeCheck, out var stored)) return true;
        return (Platform.Now - stored.Date).TotalDays >= 1.0;
    }

    /// <summary>The text form in which date-times are stored (the platform's default form of a local date-time).</summary>
    public static string StoredTimeText(DateTime time) => time.ToString(CultureInfo.InvariantCulture);

    public static bool TryParseStoredTime(string text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    /// <summary>Now, in the stored text form.</summary>
    public static string NowText() => StoredTimeText(Platform.Now);
}
