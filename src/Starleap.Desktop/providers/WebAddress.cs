using System.Diagnostics.CodeAnalysis;

namespace Starleap.Desktop.Providers;

/// <summary>Decides which web addresses the game may hand to the system browser.</summary>
public static class WebAddress
{
    /// <summary>True for an absolute https address with a host, no user name or password, and no spaces or control characters.</summary>
    public static bool TryAccept(string? text, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(text)) return false;
        // Uri would quietly escape these; an address from the game never needs them.
        foreach (char c in text)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttps || parsed.UserInfo.Length != 0 || parsed.Host.Length == 0) return false;
        uri = parsed;
        return true;
    }
}
