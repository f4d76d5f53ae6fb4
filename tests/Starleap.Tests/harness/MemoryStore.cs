using Starleap.Progress;

namespace Starleap.Tests.Harness;

/// <summary>An in-memory store with the same kind rules as the real one.</summary>
public sealed class MemoryStore : IProgressStore, IStoreCopy, IDisposable
{
    private readonly Dictionary<string, object> values = new();

    /// <summary>Every key written, in order, including writes of an unchanged value.</summary>
    public List<string> WrittenKeys { get; } = new();

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public void SetInt(string key, int value) => Write(key, value);
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v is float f ? f : 0f;
    public void SetFloat(string key, float value) => Write(key, value);
    public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";
    public void SetString(string key, string value) => Write(key, value);
    public void Dispose() { }

    /// <summary>Writes every value into another store, as a relaunch finds them.</summary>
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

    private void Write(string key, object value)
    {
        values[key] = value;
        WrittenKeys.Add(key);
    }
}
