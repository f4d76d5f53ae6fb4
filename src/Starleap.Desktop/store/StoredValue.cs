namespace Starleap.Desktop.Store;

/// <summary>One key's value as the store holds it in memory: its kind and the value of that kind.</summary>
internal readonly record struct StoredValue(ValueKind Kind, int Int, float Float, string Text)
{
    /// <summary>An integer value.</summary>
    public static StoredValue Of(int value) => new(ValueKind.Int, value, 0f, "");

    /// <summary>A float value; NaN becomes 0 because SQLite would store it as NULL.</summary>
    public static StoredValue Of(float value) => new(ValueKind.Float, 0, float.IsNaN(value) ? 0f : value, "");

    /// <summary>A text value.</summary>
    public static StoredValue Of(string value) => new(ValueKind.Text, 0, 0f, value);

    /// <summary>Equal down to the bits: the record's own equality takes -0 for 0 and would skip that write.</summary>
    public bool SameAs(StoredValue other) =>
        this == other && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float);
}
