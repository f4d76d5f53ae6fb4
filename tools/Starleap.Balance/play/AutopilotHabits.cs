namespace Starleap.Balance.Play;

/// <summary>The autopilot's settings for a batch of runs: its clearance and how often it taps without looking.</summary>
internal readonly record struct AutopilotHabits(float Margin, float Lapses)
{
    /// <summary>The autopilot as the game ships it.</summary>
    public static readonly AutopilotHabits Shipped = new(Autopilot.Autopilot.DefaultMargin, 1f);
}
