using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Tests.Harness;

/// <summary>An in-memory store with the shipped SQLite store's kind rules and transactions (the store contract tests hold
/// the two together: NaN is written as 0, a null string is refused). It keeps apart what a relaunch after a kill would
/// find (the committed values) and can be killed at a chosen write.</summary>
public sealed class MemoryStore : IProgressStore, IStoreCopy, IDisposable
{
    private readonly Dictionary<string, object> values = new();
    private readonly Dictionary<string, object> committed = new();
    private readonly Dictionary<string, object?> valuesBefore = new();
    private int depth;
    private bool abandoned;
    private int writesToKill;
    private bool killed;

    /// <summary>Every key written, in order, including writes of an unchanged value.</summary>
    public List<string> WrittenKeys { get; } = new();

    /// <summary>Dies at the given write from now (1 = the next one), as a kill there would: that write and every later one
    /// are lost. 0 = never.</summary>
    public int KillAtWrite
    {
        get => writesToKill;
        set => writesToKill = value;
    }

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public void SetInt(string key, int value) => Write(key, value);
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v is float f ? f : 0f;
    public void SetFloat(string key, float value) => Write(key, float.IsNaN(value) ? 0f : value);
    public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";
    public void SetString(string key, string value) => Write(key, value ?? throw new ArgumentNullException(nameof(value)));
    public void Dispose() { }

    public void BeginTransaction()
    {
        if (depth++ > 0) return;
        valuesBefore.Clear();
        abandoned = false;
    }

    public void EndTransaction(bool commit)
    {
        if (depth == 0) throw new InvalidOperationException("No transaction is open.");
        if (!commit) abandoned = true;
        if (--depth > 0 || killed) return;
        foreach (var (key, before) in valuesBefore)
        {
            if (abandoned)
            {
                if (before is null) values.Remove(key);
                else values[key] = before;
            }
            else if (values.TryGetValue(key, out var value))
            {
                committed[key] = value;
            }
        }
        valuesBefore.Clear();
    }

    /// <summary>The value under the key as it was written (int, float or string), null when absent.</summary>
    public object? Value(string key) => values.GetValueOrDefault(key);

    /// <summary>Every key and its value, in key order (to compare two stores whole).</summary>
    public string[] Snapshot() => [.. values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value)];

    /// <summary>The committed value under the key, null when absent.</summary>
    public object? CommittedValue(string key) => committed.GetValueOrDefault(key);

    /// <summary>A store holding what a relaunch finds: the committed values only.</summary>
    public MemoryStore Relaunched()
    {
        var store = new MemoryStore();
        foreach (var (key, value) in committed) store.values[key] = store.committed[key] = value;
        return store;
    }

    /// <summary>Writes every value into another store, as a relaunch finds them.</summary>
    public void CopyInto(IProgressStore other) => MemoryProgressStore.Write(values, other);

    private void Write(string key, object value)
    {
        if (killed || (writesToKill > 0 && --writesToKill == 0))
        {
            // Whoever catches the kill, the program is gone: nothing more reaches the file.
            killed = true;
            throw new StoreKilled(key);
        }
        WrittenKeys.Add(key);
        if (depth == 0)
        {
            values[key] = committed[key] = value;
            return;
        }
        if (!valuesBefore.ContainsKey(key)) valuesBefore[key] = values.TryGetValue(key, out var before) ? before : null;
        values[key] = value;
    }
}

/// <summary>The program died at a write of the store.</summary>
public sealed class StoreKilled(string key) : Exception("killed at the write of " + key);
