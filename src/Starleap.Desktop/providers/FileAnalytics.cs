using System.Text.Json;
using Starleap.Platform;

namespace Starleap.Desktop.Providers;

/// <summary>A local analytics client: one JSON object a line in an append-only file, written only while collection is on.</summary>
public sealed class FileAnalytics : IAnalytics
{
    /// <summary>The file name inside the data directory.</summary>
    public const string FileName = "analytics.log";

    private readonly string? path;
    private readonly IClock clock;

    /// <summary>Logs to the file at the path; a null path keeps nothing (in-memory sessions).</summary>
    public FileAnalytics(string? path, IClock clock)
    {
        this.path = path;
        this.clock = clock;
    }

    /// <summary>Whether events are written; off until the game switches it on from the player's consent.</summary>
    public bool CollectionEnabled { get; private set; }

    /// <inheritdoc />
    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    /// <inheritdoc />
    public void ResetData()
    {
        if (path is not null && File.Exists(path)) File.Delete(path);
    }

    /// <inheritdoc />
    public void LogPostScore(long score) => Append("post_score", w => w.WriteNumber("score", score));

    /// <inheritdoc />
    public void LogSpendVirtualCurrency(string itemName, string currencyName, double value) => Append("spend_virtual_currency", w =>
    {
        w.WriteString("item_name", itemName);
        w.WriteString("virtual_currency_name", currencyName);
        w.WriteNumber("value", value);
    });

    private void Append(string name, Action<Utf8JsonWriter> parameters)
    {
        if (!CollectionEnabled || path is null) return;
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", clock.Now.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("event", name);
            parameters(w);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        buffer.WriteTo(file);
    }
}
