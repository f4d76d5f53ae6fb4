using Starleap.Platform;

namespace Starleap.Balance.Play;

/// <summary>The store of one laboratory run: in memory only, so no run reads or writes a player's saved progress.</summary>
internal sealed class RunStore : IProgressStore
{
    private readonly Dictionary<string, object> values = new();
    // What each key held before the open transaction first wrote it (null: absent), to undo an abandoned one.
    private readonly Dictionary<string, object?> before = new();
    private int depth;
    private bool abandoned;

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public void SetInt(string key, int value) => Write(key, value);
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v is float f ? f : 0f;
    public void SetFloat(string key, float value) => Write(key, float.IsNaN(value) ? 0f : value);
    public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";
    public void SetString(string key, string value) => Write(key, value);

    public void BeginTransaction()
    {
        if (depth++ > 0) return;
        before.Clear();
        abandoned = false;
    }

    public void EndTransaction(bool commit)
    {
        if (depth == 0) throw new InvalidOperationException("No transaction is open.");
        if (!commit) abandoned = true;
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
    }

    private void Write(string key, object value)
    {
        if (depth > 0 && !before.ContainsKey(key)) before[key] = values.GetValueOrDefault(key);
        values[key] = value;
    }
}
