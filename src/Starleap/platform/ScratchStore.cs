namespace Starleap.Platform;

/// <summary>A store over another that reads through to it and keeps its own writes in memory, never passing one on: a
/// game that must leave no trace (a demo) plays on the saved progress as it stands and forgets what it did.</summary>
public sealed class ScratchStore : IProgressStore
{
    private readonly IProgressStore below;
    private readonly Dictionary<string, object> written = new();
    private readonly Dictionary<string, object?> beforeTransaction = new();
    private int depth;
    private bool abandoned;

    /// <summary>A scratch layer over the store.</summary>
    public ScratchStore(IProgressStore below) => this.below = below;

    /// <summary>Keys written so far (only here, never below).</summary>
    public int WrittenCount => written.Count;

    public int GetInt(string key) => written.TryGetValue(key, out var v) ? v as int? ?? 0 : below.GetInt(key);
    public float GetFloat(string key) => written.TryGetValue(key, out var v) ? v as float? ?? 0f : below.GetFloat(key);
    public string GetString(string key) => written.TryGetValue(key, out var v) ? v as string ?? "" : below.GetString(key);
    public void SetInt(string key, int value) => Write(key, value);
    // NaN reads back as 0, as the real stores keep it.
    public void SetFloat(string key, float value) => Write(key, float.IsNaN(value) ? 0f : value);
    public void SetString(string key, string value) => Write(key, value ?? throw new ArgumentNullException(nameof(value)));

    public void BeginTransaction() => depth++;

    public void EndTransaction(bool commit)
    {
        if (depth == 0) return;
        if (!commit) abandoned = true;
        if (--depth > 0) return;
        if (abandoned)
        {
            foreach (var (key, value) in beforeTransaction)
            {
                if (value is null) written.Remove(key);
                else written[key] = value;
            }
        }
        beforeTransaction.Clear();
        abandoned = false;
    }

    private void Write(string key, object value)
    {
        if (depth > 0 && !beforeTransaction.ContainsKey(key)) beforeTransaction[key] = written.GetValueOrDefault(key);
        written[key] = value;
    }
}
