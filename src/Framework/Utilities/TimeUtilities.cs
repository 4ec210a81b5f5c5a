using System.Globalization;

/// <summary>Timer texts and date parsing.</summary>
public static class TimeUtilities
{
    /// <summary>"{0:00}:{1:00}" of whole minutes and whole seconds; minutes are not capped.</summary>
    public static string ConvertToTimerString(float seconds)
    {
        var minutes = (int)MathF.Floor(seconds / 60f);
        var rest = (int)MathF.Floor(seconds % 60f);
        return string.Format(CultureInfo.CurrentCulture, "{0:00}:{1:00}", minutes, rest);
    }

    /// <summary>Parses a date and time under the current culture.</summary>
    /// <remarks>Reserved: part of the time helpers; nothing in this game calls it yet.</remarks>
    public static DateTime ConvertTimeString(string timeString) => DateTime.Parse(timeString, CultureInfo.CurrentCulture);
}
