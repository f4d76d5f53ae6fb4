namespace Starleap.Economy;

/// <summary>Arithmetic for stored counts that saturates instead of wrapping, whatever the store holds.</summary>
internal static class StoreCounts
{
    /// <summary>The count plus one, held at the largest integer.</summary>
    public static int Increment(int count) => count == int.MaxValue ? count : count + 1;
}
