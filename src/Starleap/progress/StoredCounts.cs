using Starleap.Platform;
namespace Starleap.Progress;

/// <summary>Arithmetic for counts kept in the store (stars, Aurus, Antimon, planets, levels, robots, consumables):
/// sums stop at the limits of <see cref="int"/> instead of wrapping, and a count never reads or saves below zero.</summary>
/// <remarks>A damaged or hand-edited store can hold any integer; at 2^31 − 1 a plain sum would wrap to a large
/// negative balance after a single gain.</remarks>
public static class StoredCounts
{
    /// <summary><paramref name="count"/> + <paramref name="amount"/>, held at <see cref="int.MaxValue"/> and <see cref="int.MinValue"/>.</summary>
    public static int Add(int count, int amount) => Clamp((long)count + amount);

    /// <summary><paramref name="count"/> − <paramref name="amount"/>, held likewise.</summary>
    public static int Subtract(int count, int amount) => Clamp((long)count - amount);

    /// <summary><paramref name="count"/> × <paramref name="factor"/>, held likewise.</summary>
    public static int Multiply(int count, int factor) => Clamp((long)count * factor);

    /// <summary>The stored count of the key; a negative value, which no play can produce, reads as 0.</summary>
    public static int Read(IProgressStore store, string key) => Math.Max(0, store.GetInt(key));

    /// <summary>Adds <paramref name="amount"/> (negative to take away) to the stored count, keeping it between 0 and
    /// <see cref="int.MaxValue"/>; saves and returns the new count.</summary>
    public static int AddTo(IProgressStore store, string key, int amount)
    {
        int count = Math.Max(0, Add(Read(store, key), amount));
        store.SetInt(key, count);
        return count;
    }

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
