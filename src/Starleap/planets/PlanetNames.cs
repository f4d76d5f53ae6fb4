using System.Globalization;

namespace Starleap.Planets;

/// <summary>Planet names such as "U527M-4": three digits, the weekday's initial and the planet's number.</summary>
public static class PlanetNames
{
    /// <summary>Lowest of the three digits' values.</summary>
    public const int LowestDigits = 100;

    /// <summary>End of the three digits' values, excluded: 999 never appears.</summary>
    public const int DigitsEnd = 999;

    // Initials of the English weekday names, Sunday first as DayOfWeek counts them.
    private const string WeekdayInitials = "SMTWTFS";

    /// <summary>The first letter of the English name of a weekday.</summary>
    public static char WeekdayInitial(DayOfWeek day) => WeekdayInitials[(int)day];

    /// <summary>The name of planet number <paramref name="number"/> found on <paramref name="day"/>.</summary>
    public static string Build(int digits, DayOfWeek day, int number) =>
        string.Create(CultureInfo.InvariantCulture, $"U{digits}{WeekdayInitial(day)}-{number}");
}
