using Starleap.Balance.Play;
using Starleap.Core;

namespace Starleap.Balance.Report;

/// <summary>The counts a report draws, taken from a batch's runs.</summary>
internal sealed class BatchFigures
{
    /// <summary>Scores are banded by the fights: 0–4 comes before the first, 5–9 holds it, and so on.</summary>
    public const int BandWidth = 5;

    /// <summary>The causes a report tells apart, in the order it stacks them; runs cut unfinished come last.</summary>
    public static readonly CrashCause[] Causes = [CrashCause.Obstacle, CrashCause.TurretShot, CrashCause.EnemyPull, CrashCause.None];

    public BatchFigures(IReadOnlyList<RunResult> runs)
    {
        Runs = runs.Count;
        var scores = new int[runs.Count];
        int maxScore = 0, maxStars = 0, maxFights = 0;
        double totalStars = 0, totalSeconds = 0;
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            scores[i] = r.Score;
            maxScore = Math.Max(maxScore, r.Score);
            maxStars = Math.Max(maxStars, r.Stars);
            maxFights = Math.Max(maxFights, r.FightsReached);
            totalStars += r.Stars;
            totalSeconds += r.Seconds;
        }
        Array.Sort(scores);
        MeanScore = runs.Count == 0 ? 0 : scores.Average();
        MedianScore = Percentile(scores, 0.5);
        P90Score = Percentile(scores, 0.9);
        P99Score = Percentile(scores, 0.99);
        MaxScore = maxScore;
        MeanStars = runs.Count == 0 ? 0 : totalStars / runs.Count;
        MeanSeconds = runs.Count == 0 ? 0 : totalSeconds / runs.Count;

        ScoreCounts = new int[maxScore + 1];
        StarCounts = new int[maxStars + 1];
        DeathsByBand = new int[Causes.Length, maxScore / BandWidth + 1];
        FightReach = new double[maxFights];
        foreach (var r in runs)
        {
            ScoreCounts[r.Score]++;
            StarCounts[r.Stars]++;
            DeathsByBand[Array.IndexOf(Causes, r.Cause), r.Score / BandWidth]++;
            for (int k = 0; k < r.FightsReached; k++) FightReach[k]++;
            if (r.Cause == CrashCause.Obstacle) PieceDeaths[r.Piece] = PieceDeaths.GetValueOrDefault(r.Piece) + 1;
        }
        for (int k = 0; k < FightReach.Length; k++) FightReach[k] /= Runs;
    }

    public int Runs { get; }
    public double MeanScore { get; }
    public int MedianScore { get; }
    public int P90Score { get; }
    public int P99Score { get; }
    public int MaxScore { get; }
    public double MeanStars { get; }
    public double MeanSeconds { get; }

    /// <summary>Runs per final score.</summary>
    public int[] ScoreCounts { get; }

    /// <summary>Runs per number of stars picked up.</summary>
    public int[] StarCounts { get; }

    /// <summary>Runs ended by each of <see cref="Causes"/> (first index) in each score band (second).</summary>
    public int[,] DeathsByBand { get; }

    /// <summary>The share of runs that reached fight k + 1 (landed on 5 × (k + 1)).</summary>
    public double[] FightReach { get; }

    /// <summary>Runs ended on each course piece's parts, by the piece's name.</summary>
    public SortedDictionary<string, int> PieceDeaths { get; } = new(StringComparer.Ordinal);

    /// <summary>The runs ended by a cause, over all bands.</summary>
    public int Deaths(CrashCause cause)
    {
        int c = Array.IndexOf(Causes, cause), total = 0;
        for (int b = 0; b < DeathsByBand.GetLength(1); b++) total += DeathsByBand[c, b];
        return total;
    }

    /// <summary>The share of runs that reached fight k (1 = the first), 0 past the last reached.</summary>
    public double ReachedFight(int k) => k >= 1 && k <= FightReach.Length ? FightReach[k - 1] : 0;

    // Nearest rank: the smallest score at or below which the fraction of runs lies.
    private static int Percentile(int[] sorted, double fraction)
    {
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
