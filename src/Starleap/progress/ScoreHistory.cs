using System.Globalization;
using System.Text;

namespace Starleap.Progress;

/// <summary>The last runs' scores as the store keeps them: one text, oldest first, "12,0,7". A damaged text gives the
/// scores it still holds: an entry that is not a whole number from 0 up is skipped, and only the newest
/// <see cref="Capacity"/> are kept.</summary>
public static class ScoreHistory
{
    public const int Capacity = 50;

    /// <summary>Reads the kept scores into <paramref name="into"/> (at least <see cref="Capacity"/> long), oldest first;
    /// returns how many there are.</summary>
    public static int Read(string stored, int[] into)
    {
        int count = 0;
        foreach (var part in stored.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int score)) continue;
            if (count == Capacity)
            {
                Array.Copy(into, 1, into, 0, Capacity - 1);
                count--;
            }
            into[count++] = score;
        }
        return count;
    }

    /// <summary>The stored text with one more score at its end, the oldest dropped beyond <see cref="Capacity"/>.</summary>
    public static string Append(string stored, int score)
    {
        var scores = new int[Capacity];
        int count = Read(stored, scores);
        if (count == Capacity)
        {
            Array.Copy(scores, 1, scores, 0, Capacity - 1);
            count--;
        }
        scores[count++] = Math.Max(0, score);
        var text = new StringBuilder();
        for (int i = 0; i < count; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(scores[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>The mean of the newest <paramref name="last"/> of the first <paramref name="count"/> scores; 0 for none.</summary>
    public static double Average(int[] scores, int count, int last)
    {
        int from = Math.Max(0, count - last);
        if (count == from) return 0;
        long sum = 0;
        for (int i = from; i < count; i++) sum += scores[i];
        return (double)sum / (count - from);
    }
}
