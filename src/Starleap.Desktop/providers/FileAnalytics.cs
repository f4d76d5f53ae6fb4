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
    private readonly TextWriter errors;
    private bool failing;

    /// <summary>Logs to the file at the path; a null path keeps nothing (in-memory sessions). A file that cannot be
    /// written is said once on <paramref name="errors"/> and never stops the game.</summary>
    public FileAnalytics(string? path, IClock clock, TextWriter? errors = null)
    {
        this.path = path;
        this.clock = clock;
        this.errors = errors ?? TextWriter.Null;
    }

    /// <summary>Whether events are written; off until the game switches it on from the player's consent.</summary>
    public bool CollectionEnabled { get; private set; }

    /// <inheritdoc />
    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    /// <summary>Deletes the log; a log that stays on disk throws after saying why, so the game shows its error
    /// dialog instead of passing the failure off as a deletion.</summary>
    public void ResetData()
    {
        if (path is null) return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Starleap: the analytics log could not be deleted: {Store.SaveProblem.Describe(e)} ({path})");
            throw;
        }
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
        try
        {
            using (var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read))
                buffer.WriteTo(file);
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once until a write works again: a full disk would otherwise repeat it at every event.
            if (!failing) errors.WriteLine($"Starleap: the analytics log could not be written: {Store.SaveProblem.Describe(e)} ({path})");
            failing = true;
        }
    }
}
