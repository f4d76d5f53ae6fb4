using System.Globalization;
using Starleap.Platform;

namespace Starleap.Desktop.Providers;

/// <summary>Date-time text in the user's current culture.</summary>
public sealed class SystemCulture : ICulture
{
    private readonly CultureInfo? fixedCulture;

    /// <summary>Follows the thread's current culture.</summary>
    public SystemCulture() { }

    /// <summary>Uses one culture (tests).</summary>
    public SystemCulture(CultureInfo culture) => fixedCulture = culture;

    private CultureInfo Culture => fixedCulture ?? CultureInfo.CurrentCulture;

    /// <inheritdoc />
    public string FormatDateTime(DateTime value) => value.ToString("G", Culture);

    /// <inheritdoc />
    public bool TryParseDateTime(string text, out DateTime value) =>
        DateTime.TryParse(text, Culture, DateTimeStyles.AllowWhiteSpaces, out value);
}
