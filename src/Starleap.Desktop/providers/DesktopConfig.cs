using System.Reflection;
using System.Text.Json;
using Starleap.Platform;

namespace Starleap.Desktop.Providers;

/// <summary>Loads the build's configuration, overridden by an optional JSON file of the same property names.</summary>
public static class DesktopConfig
{
    // A few settings take a few hundred bytes; anything far larger is not this file, and is not read whole into memory.
    private const long MaxFileBytes = 64 * 1024;

    /// <summary><c>$XDG_CONFIG_HOME/starleap/config.json</c>, else <c>~/.config/starleap/config.json</c>.</summary>
    public static string DefaultPath(string? xdgConfigHome, string home)
    {
        string root = !string.IsNullOrEmpty(xdgConfigHome) && Path.IsPathFullyQualified(xdgConfigHome)
            ? xdgConfigHome
            : Path.Combine(home, ".config");
        return Path.Combine(root, "starleap", "config.json");
    }

    /// <summary>The default path for this user.</summary>
    public static string DefaultPath() => DefaultPath(
        Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The defaults with the file's values applied; a missing file is fine, a bad one gives the defaults and one warning.</summary>
    public static GameConfig Load(string path, TextWriter warnings)
    {
        var config = new GameConfig();
        if (!File.Exists(path)) return config;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
                throw new FormatException($"it is larger than {MaxFileBytes / 1024} KB");
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("the top level is not a JSON object");
            var copy = config with { };
            var unknown = new List<string>();
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var property = typeof(GameConfig).GetProperty(entry.Name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
                if (property is null || !property.CanWrite)
                {
                    unknown.Add(entry.Name);
                    continue;
                }
                property.SetValue(copy, Convert(entry.Value, property.PropertyType, entry.Name));
            }
            if (unknown.Count > 0)
                warnings.WriteLine($"Starleap: warning: {path}: unknown setting(s) {string.Join(", ", unknown)} ignored.");
            return copy;
        }
        // A value that is not valid UTF-16 (a lone surrogate escape) throws InvalidOperationException from GetString.
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"Starleap: warning: {path} could not be used ({e.Message}); the default configuration applies.");
            return config;
        }
    }

    private static object Convert(JsonElement value, Type type, string name)
    {
        if (type == typeof(string) && value.ValueKind == JsonValueKind.String) return value.GetString()!;
        if (type == typeof(bool) && value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        if (type == typeof(int) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i)) return i;
        // 1e400 would read as infinity; no setting means that.
        if (type == typeof(float) && value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double f) && float.IsFinite((float)f)) return (float)f;
        if (type == typeof(double) && value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double d) && double.IsFinite(d)) return d;
        throw new FormatException($"'{name}' should be a {type.Name}, not {value.ValueKind}");
    }
}
