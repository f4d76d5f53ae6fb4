namespace Starleap.Balance.Cli;

/// <summary>Outside text quoted in a message: cut short, control characters shown as '?', so it stays one plain line.</summary>
internal static class Printable
{
    public static string Of(string text)
    {
        var chars = (text.Length > 60 ? text[..60] : text).ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i])) chars[i] = '?';
        }
        return new string(chars);
    }
}
