using System.Globalization;

namespace Starleap.Platform;

/// <summary>Outside text (a stored name, a path, a script's word) made safe to print on a line: its control characters
/// are written as escapes (<c>\n</c>, <c>\t</c>, <c>\x1b</c>), so it can neither end the line it is printed on nor
/// drive the terminal.</summary>
public static class PrintableText
{
    // "\xNN" is the longest escape: every control character lies below U+00A0.
    private const int MaxEscapeLength = 4;

    /// <summary>The text with its control characters escaped; the same instance when it holds none.</summary>
    public static string Escape(string text)
    {
        if (!HasControl(text)) return text;
        var escaped = new System.Text.StringBuilder(text.Length + 8);
        Span<char> one = stackalloc char[MaxEscapeLength];
        foreach (char c in text)
        {
            if (char.IsControl(c)) escaped.Append(one[..EscapeOf(c, one)]);
            else escaped.Append(c);
        }
        return escaped.ToString();
    }

    /// <summary>Writes the text escaped into the span without allocating, as far as it fits (an escape whole or not at
    /// all); returns the characters written.</summary>
    public static int Escape(ReadOnlySpan<char> text, Span<char> into)
    {
        int n = 0;
        Span<char> one = stackalloc char[MaxEscapeLength];
        foreach (char c in text)
        {
            if (!char.IsControl(c))
            {
                if (n == into.Length) break;
                into[n++] = c;
                continue;
            }
            int length = EscapeOf(c, one);
            if (n + length > into.Length) break;
            one[..length].CopyTo(into[n..]);
            n += length;
        }
        return n;
    }

    /// <summary>The text without its control characters, for a label that shows one line.</summary>
    public static string WithoutControls(string text)
    {
        if (!HasControl(text)) return text;
        var kept = new System.Text.StringBuilder(text.Length);
        foreach (char c in text)
            if (!char.IsControl(c)) kept.Append(c);
        return kept.ToString();
    }

    /// <summary>Whether the text holds a control character.</summary>
    public static bool HasControl(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (char.IsControl(c)) return true;
        return false;
    }

    private static int EscapeOf(char c, Span<char> into)
    {
        into[0] = '\\';
        switch (c)
        {
            case '\n': into[1] = 'n'; return 2;
            case '\r': into[1] = 'r'; return 2;
            case '\t': into[1] = 't'; return 2;
            default:
                into[1] = 'x';
                ((int)c).TryFormat(into[2..], out _, "x2", CultureInfo.InvariantCulture);
                return 4;
        }
    }
}
