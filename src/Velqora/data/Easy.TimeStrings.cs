using System.Globalization;

namespace Velqora.Data;

/// <summary>The four-digit time-of-day strings of the tables ("HHMM") and the countdown text.</summary>
public static partial class Easy
{
    /// <summary>The hour of "HHMM"; 0 for a string that does not start with two digits.</summary>
    public static int GetHourFromTimeString(string s) => ReadTwoDigits(s, 0);

    /// <summary>The minute of "HHMM"; 0 for a string without two digits there.</summary>
    public static int GetMinuteFromTimeString(string s) => ReadTwoDigits(s, 2);

    /// <summary>Whether the time of day of <paramref name="dateTime"/> is at or after HH:MM.</summary>
    public static bool IsTimePassedThanTimeString(DateTime dateTime, string s)
    {
        var hour = GetHourFromTimeString(s);
        return dateTime.Hour > hour || (dateTime.Hour == hour && dateTime.Minute >= GetMinuteFromTimeString(s));
    }

    /// <summary>The same calendar date at HH:MM:00.</summary>
    public static DateTime SetDateTimeWithTimeString(DateTime dateTime, string s) =>
        new DateTime(dateTime.Year, dateTime.Month, dateTime.Day, 0, 0, 0, dateTime.Kind)
            .AddHours(Math.Clamp(GetHourFromTimeString(s), 0, 23))
            .AddMinutes(Math.Clamp(GetMinuteFromTimeString(s), 0, 59));

    /// <summary>The first reset at the time of day after a moment: that day when the moment is before it, else the next day.</summary>
    public static DateTime GetNextResetTime(DateTime from, string s) =>
        SetDateTimeWithTimeString(IsTimePassedThanTimeString(from, s) ? from.AddDays(1) : from, s);

    /// <summary>"HH:MM:SS" by whole hours, or "MM:SS" by whole minutes; the first field grows past two digits when needed.</summary>
    public static string MakeTimeSpanString(TimeSpan span, bool showHour)
    {
        if (showHour) return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)span.TotalHours, span.Minutes, span.Seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", (int)span.TotalMinutes, span.Seconds);
    }

    /// <summary>A malformed time string (from a live record) reads as 0 rather than stopping the game.</summary>
    private static int ReadTwoDigits(string? s, int at)
    {
        if (s == null || s.Length < at + 2) return 0;
        return int.TryParse(s.AsSpan(at, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }
}
