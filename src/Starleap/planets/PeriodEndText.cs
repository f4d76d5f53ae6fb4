using System.Globalization;
using Starleap.Platform;

namespace Starleap.Planets;

/// <summary>The stored text of a production period's end: written in an invariant round-trip form, so a change of
/// the system's culture cannot make it unreadable; text written in a culture's general format is still read.</summary>
public static class PeriodEndText
{
    private const string RoundTrip = "o";

    /// <summary>The text to store.</summary>
    public static string Format(DateTime end) => end.ToString(RoundTrip, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored end; false for absent or unreadable text.</summary>
    public static bool TryParse(string text, ICulture culture, out DateTime end)
    {
        if (text.Length == 0)
        {
            end = default;
            return false;
        }
        if (DateTime.TryParseExact(text, RoundTrip, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out end))
        {
            if (end.Kind == DateTimeKind.Utc) end = end.ToLocalTime();
            return true;
        }
        return culture.TryParseDateTime(text, out end);
    }
}
