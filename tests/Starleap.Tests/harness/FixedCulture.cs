/*
 * Formats and parses dates with the CultureInfo set at the time of each call, so text written
 * under one culture may not parse under another.
 */
using System.Globalization;
using Starleap.Platform;

namespace Starleap.Tests.Harness;

/// <summary>A culture stand-in with a chosen CultureInfo.</summary>
public sealed class FixedCulture : ICulture
{
    public CultureInfo Culture { get; set; } = CultureInfo.InvariantCulture;

    public string FormatDateTime(DateTime value) => value.ToString("G", Culture);

    public bool TryParseDateTime(string text, out DateTime value) => DateTime.TryParse(text, Culture, DateTimeStyles.None, out value);
}
