/*
 * Runs one set of cases against the four stores named by Kinds, so a difference in defaults, round
 * trips, overwriting or key matching fails for the store that strays. A test calls Open with the
 * kind's name, writes, then reads through Reopened, which closes and opens the file again for the
 * store on disk and hands back the same object for the others. Open has to come first, because it
 * sets the two fields Reopened works from. xUnit makes a new instance for each case, so each has
 * its own folder and store.
 */
using Starleap.Desktop.Store;
using Starleap.Platform;
using Starleap.Progress;
using Starleap.Tests.Harness;
using Xunit;

namespace Starleap.Desktop.Tests.Store;

/// <summary>The game's tests run on the memory store, replays and the balance tool on the game's own memory store, and the
/// game ships on SQLite: the same cases on every store, read back after the store is opened again where it has a file,
/// so they cannot drift apart.</summary>
public sealed class StoreContractTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private IProgressStore? store;
    private string kind = "";

    /// <summary>
    /// Open matches these names; one it does not know falls to its last arm and opens the store on
    /// disk, while Reopened would not open that one again.
    /// </summary>
    public static TheoryData<string> Kinds => ["memory", "sandbox memory", "sqlite in memory", "sqlite on disk"];

    public void Dispose()
    {
        (store as IDisposable)?.Dispose();
        // The store is closed first, since an open database file can keep the folder from being
        // deleted.
        directory.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_absent_key_reads_as_each_kinds_default(string storeKind)
    {
        var s = Open(storeKind);
        Assert.Equal(0, s.GetInt("absent"));
        Assert.Equal(0f, s.GetFloat("absent"));
        Assert.Equal("", s.GetString("absent"));
    }

    public static TheoryData<string, int> Integers => Cross(0, -1, 1, int.MinValue, int.MaxValue);

    [Theory]
    [MemberData(nameof(Integers))]
    public void Integers_come_back_as_written(string storeKind, int value)
    {
        Open(storeKind).SetInt("n", value);
        Assert.Equal(value, Reopened().GetInt("n"));
    }

    public static TheoryData<string, float, float> Floats()
    {
        var data = new TheoryData<string, float, float>();
        foreach (string k in Kinds)
        {
            data.Add(k, 0.1f, 0.1f);
            data.Add(k, -1234.5678f, -1234.5678f);
            data.Add(k, float.Epsilon, float.Epsilon);
            data.Add(k, float.MaxValue, float.MaxValue);
            data.Add(k, float.MinValue, float.MinValue);
            data.Add(k, float.PositiveInfinity, float.PositiveInfinity);
            data.Add(k, float.NegativeInfinity, float.NegativeInfinity);
            // SQLite keeps NaN as NULL, so the shipped store writes 0 and every store must.
            data.Add(k, float.NaN, 0f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_come_back_bit_for_bit_and_nan_as_zero(string storeKind, float written, float read)
    {
        Open(storeKind).SetFloat("f", written);
        // Comparing bits tells 0 from -0, which compare equal as floats, so NaN has to come back
        // as positive zero.
        Assert.Equal(BitConverter.SingleToInt32Bits(read), BitConverter.SingleToInt32Bits(Reopened().GetFloat("f")));
    }

    /// <summary>
    /// The embedded zero character would expose a store that cuts text there, and 1 &lt;&lt; 20 is
    /// 1,048,576 characters.
    /// </summary>
    public static TheoryData<string, string> Strings() =>
        Cross("", "plain", "Žluťoučký kůň 🚀 星", "two\nlines\tand a tab", "a\u0000b", new string('x', 1 << 20));

    [Theory]
    [MemberData(nameof(Strings))]
    public void Strings_come_back_as_written_from_empty_to_a_megabyte(string storeKind, string value)
    {
        Open(storeKind).SetString("s", value);
        Assert.Equal(value, Reopened().GetString("s"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_null_string_is_refused_and_leaves_the_value(string storeKind)
    {
        var s = Open(storeKind);
        s.SetString("s", "kept");
        Assert.Throws<ArgumentNullException>(() => s.SetString("s", null!));
        Assert.Equal("kept", Reopened().GetString("s"));
    }

    /// <summary>
    /// Each ordered pair of different kinds: 3 × 3 less the 3 equal pairs gives 6, so 24 rows over
    /// the four stores.
    /// </summary>
    public static TheoryData<string, string, string> Overwrites()
    {
        var data = new TheoryData<string, string, string>();
        string[] kinds = ["int", "float", "string"];
        foreach (string k in Kinds)
            foreach (string first in kinds)
                foreach (string second in kinds)
                    if (first != second) data.Add(k, first, second);
        return data;
    }

    [Theory]
    [MemberData(nameof(Overwrites))]
    public void A_key_written_with_another_kind_reads_only_as_the_newest_kind(string storeKind, string first, string second)
    {
        var s = Open(storeKind);
        Write(s, first);
        Write(s, second);
        var reread = Reopened();
        // After int then float, for example, the reads must be 0, 2.5 and an empty string: the old
        // 7 is gone, not converted.
        Assert.Equal(second == "int" ? 7 : 0, reread.GetInt("k"));
        Assert.Equal(second == "float" ? 2.5f : 0f, reread.GetFloat("k"));
        Assert.Equal(second == "string" ? "seven" : "", reread.GetString("k"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Keys_are_exact_text_and_apart(string storeKind)
    {
        // A store that ignored case or trimmed spaces would let a later write replace an earlier
        // one, and the numbers read would no longer be 1 to 4.
        var s = Open(storeKind);
        s.SetInt("Key", 1);
        s.SetInt("key", 2);
        s.SetInt("key ", 3);
        s.SetInt("", 4);
        var reread = Reopened();
        Assert.Equal([1, 2, 3, 4], new[] { reread.GetInt("Key"), reread.GetInt("key"), reread.GetInt("key "), reread.GetInt("") });
    }

    /// <summary>
    /// None of these values is its kind's default, so a value that was kept cannot be mistaken for
    /// an absent one.
    /// </summary>
    private static void Write(IProgressStore s, string valueKind)
    {
        switch (valueKind)
        {
            case "int": s.SetInt("k", 7); break;
            case "float": s.SetFloat("k", 2.5f); break;
            default: s.SetString("k", "seven"); break;
        }
    }

    private static TheoryData<string, T> Cross<T>(params T[] values)
    {
        var data = new TheoryData<string, T>();
        foreach (string k in Kinds)
            foreach (var v in values) data.Add(k, v);
        return data;
    }

    private string DatabasePath => directory.File("progress.db");

    private IProgressStore Open(string storeKind)
    {
        kind = storeKind;
        store = storeKind switch
        {
            "memory" => new MemoryStore(),
            "sandbox memory" => new MemoryProgressStore(),
            "sqlite in memory" => SqliteProgressStore.OpenInMemory(),
            _ => new SqliteProgressStore(DatabasePath),
        };
        return store;
    }

    /// <summary>The store as the next launch finds it: the file opened afresh where there is one.</summary>
    private IProgressStore Reopened()
    {
        // Without a file a new store would start empty, so the same one is read again.
        if (kind != "sqlite on disk") return store!;
        ((IDisposable)store!).Dispose();
        store = new SqliteProgressStore(DatabasePath);
        return store;
    }
}
