using System.Globalization;
using System.Text;

namespace Starleap.Progress;

/// <summary>A count per course piece as the store keeps it: "Gate:3,Slider:1", a piece's template name (letters and
/// digits) and its count. A damaged text gives the entries it still holds: one with another name or a count that is
/// not a whole number from 1 up is skipped, and a name given twice is summed.</summary>
public static class PieceTally
{
    /// <summary>The entries of the stored text, in their stored order.</summary>
    public static List<(string Piece, int Count)> Read(string stored)
    {
        var entries = new List<(string Piece, int Count)>();
        foreach (var part in stored.Split(','))
        {
            int colon = part.IndexOf(':');
            if (colon <= 0 || !IsName(part.AsSpan(0, colon))) continue;
            if (!int.TryParse(part.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count == 0) continue;
            Add(entries, part[..colon], count);
        }
        return entries;
    }

    /// <summary>The stored text with the pieces' counts added; a name that could not be stored is left out.</summary>
    public static string Add(string stored, IReadOnlyList<string> pieces)
    {
        var entries = Read(stored);
        foreach (var piece in pieces)
            if (piece.Length > 0 && IsName(piece)) Add(entries, piece, 1);
        var text = new StringBuilder();
        foreach (var (piece, count) in entries)
        {
            if (text.Length > 0) text.Append(',');
            text.Append(piece).Append(':').Append(count.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    private static void Add(List<(string Piece, int Count)> entries, string piece, int count)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Piece != piece) continue;
            entries[i] = (piece, StoredCounts.Add(entries[i].Count, count));
            return;
        }
        entries.Add((piece, count));
    }

    private static bool IsName(ReadOnlySpan<char> name)
    {
        if (name.IsEmpty) return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }
}
