namespace Starleap.Progress;

/// <summary>Date arithmetic that stops at the calendar's first and last moments instead of throwing: a clock set to
/// the year 9999 still claims, harvests and counts down.</summary>
public static class SaturatingTime
{
    // Beyond this many ticks no two moments of the calendar lie apart; it also keeps a double's ticks inside a long.
    private const double TickLimit = 4e18;

    /// <summary><paramref name="moment"/> + <paramref name="span"/>, held at <see cref="DateTime.MinValue"/> and
    /// <see cref="DateTime.MaxValue"/>; the kind is kept.</summary>
    public static DateTime Add(DateTime moment, TimeSpan span) => AddTicks(moment, span.Ticks);

    /// <summary><paramref name="moment"/> + a number of seconds, held likewise; NaN adds nothing.</summary>
    public static DateTime AddSeconds(DateTime moment, double seconds)
    {
        if (double.IsNaN(seconds)) return moment;
        return AddTicks(moment, (long)Math.Clamp(seconds * TimeSpan.TicksPerSecond, -TickLimit, TickLimit));
    }

    private static DateTime AddTicks(DateTime moment, long ticks)
    {
        long room = ticks >= 0 ? DateTime.MaxValue.Ticks - moment.Ticks : -moment.Ticks;
        long result = ticks >= 0 ? moment.Ticks + Math.Min(ticks, room) : moment.Ticks + Math.Max(ticks, room);
        return new DateTime(result, moment.Kind);
    }
}
