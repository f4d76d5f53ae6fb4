using System.Globalization;
using System.Reflection;

namespace Starleap.Replay;

/// <summary>Which build of the game this is: a recording plays the same only on the build that made it.</summary>
public static class BuildId
{
    /// <summary>The game library's version and the identity of its compiled module (deterministic builds give one
    /// source the same identity; any change of code gives another).</summary>
    public static string Current { get; } = Make();

    private static string Make()
    {
        var assembly = typeof(BuildId).Assembly;
        string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0";
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        if (plus >= 0) version = version[..plus];
        string module = assembly.ManifestModule.ModuleVersionId.ToString("N", CultureInfo.InvariantCulture)[..12];
        return $"{version}-{module}";
    }
}
