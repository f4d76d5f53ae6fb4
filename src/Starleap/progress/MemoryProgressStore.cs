using Starleap.Platform;

namespace Starleap.Progress;

/// <summary>Progress held in memory only, with the kind rules of the real store: a replay's sandbox and the copy it starts from.</summary>
public sealed class MemoryProgressStore : IProgressStore, IStoreCopy
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    // The values a transaction's first write to each key found (null: the key was absent), to undo an abandoned one.
    private readonly Dictionary<string, object?> before = new(StringComparer.Ordinal);
    private int depth;
    private bool abandoned;

    /// <summary>The keys held, in no particular order.</summary>
    public IEnumerable<KeyValuePair<string, object>> Entries => values;

    /// <summary>Values held.</summary>
    public int Count => values.Count;

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public void SetInt(string key, int value) => Write(key, value);
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v is float f ? f : 0f;
    // NaN reads back as 0, as the file keeps it.
    public void SetFloat(string key, float value) => Write(key, float.IsNaN(value) ? 0f : value);
    public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";
    public void SetString(string key, string value) => Write(key, value ?? throw new ArgumentNullException(nameof(value)));

    /// <inheritdoc />
    public void BeginTransaction() => depth++;

    /// <inheritdoc />
    public void EndTransaction(bool commit)
    {
        if (depth == 0) return;
        abandoned |= !commit;
        if (--depth > 0) return;
        if (abandoned)
        {
            foreach (var (key, old) in before)
            {
                if (old is null) values.Remove(key);
                else values[key] = old;
            }
        }
        before.Clear();
        abandoned = false;
    }

    private void Write(string key, object value)
    {
        if (depth > 0 && !before.ContainsKey(key)) before[key] = values.TryGetValue(key, out var old) ? old : null;
        values[key] = value;
    }

    /// <inheritdoc />
    public void CopyInto(IProgressStore other) => Write(values, other);

    /// <summary>Writes values held as they were written (int, float or string) into a store, each with its own kind.</summary>
    public static void Write(IEnumerable<KeyValuePair<string, object>> values, IProgressStore into)
    {
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i: into.SetInt(key, i); break;
                case float f: into.SetFloat(key, f); break;
                case string s: into.SetString(key, s); break;
            }
        }
    }
}
