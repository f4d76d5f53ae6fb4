using System.Globalization;
using Starleap.Platform;

namespace Starleap.Progress;

/// <summary>Moments kept in the store as invariant round-trip text, so a change of the device's culture cannot break them.</summary>
public static class StoredMoment
{
    private const string RoundTrip = "o";

    /// <summary>The text to store for a moment.</summary>
    public static string Format(DateTime moment) => moment.ToString(RoundTrip, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored moment: the round-trip form first, then the culture's own text that older saves hold.</summary>
    public static bool TryParse(string text, ICulture culture, out DateTime moment)
    {
        if (DateTime.TryParseExact(text, RoundTrip, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out moment))
        {
            // A moment written with a time-zone offset comes back in local time, the clock's own kind.
            if (moment.Kind == DateTimeKind.Utc) moment = moment.ToLocalTime();
            return true;
        }
        return text.Length > 0 && culture.TryParseDateTime(text, out moment);
    }
}
