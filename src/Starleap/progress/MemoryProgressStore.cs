namespace Starleap.Progress;

/// <summary>Progress held in memory only, with the kind rules of the real store: a replay's sandbox and the copy it starts from.</summary>
public sealed class MemoryProgressStore : IProgressStore, IStoreCopy
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>The keys held, in no particular order.</summary>
    public IEnumerable<KeyValuePair<string, object>> Entries => values;

    /// <summary>Values held.</summary>
    public int Count => values.Count;

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public void SetInt(string key, int value) => values[key] = value;
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v is float f ? f : 0f;
    // NaN reads back as 0, as the file keeps it.
    public void SetFloat(string key, float value) => values[key] = float.IsNaN(value) ? 0f : value;
    public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";
    public void SetString(string key, string value) => values[key] = value;

    /// <inheritdoc />
    public void CopyInto(IProgressStore other)
    {
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i: other.SetInt(key, i); break;
                case float f: other.SetFloat(key, f); break;
                case string s: other.SetString(key, s); break;
            }
        }
    }
}
