namespace Starleap.Platform;

/// <summary>The device culture's date-time text, used where dates are shown.</summary>
public interface ICulture
{
    /// <summary>The general date-and-time text of a moment.</summary>
    string FormatDateTime(DateTime value);

    /// <summary>Lenient parse of a date-and-time text.</summary>
    bool TryParseDateTime(string text, out DateTime value);
}
