using Starleap.Balance.Play;

namespace Starleap.Balance.Cli;

/// <summary>What the command line asked for.</summary>
internal sealed record BalanceOptions
{
    public int Runs { get; init; } = 1000;
    public int Jobs { get; init; } = Environment.ProcessorCount;
    public int Seed { get; init; } = 1;
    public AutopilotHabits Habits { get; init; } = AutopilotHabits.Shipped;
    public string Out { get; init; } = "balance-report";

    /// <summary>Two CSVs to set side by side instead of playing.</summary>
    public (string A, string B)? Compare { get; init; }

    /// <summary>A CSV to draw the report from instead of playing.</summary>
    public string? From { get; init; }

    /// <summary>Plays the batch on one worker and then on <see cref="Jobs"/>, and says how the rates compare.</summary>
    public bool Throughput { get; init; }

    public bool Help { get; init; }
}
