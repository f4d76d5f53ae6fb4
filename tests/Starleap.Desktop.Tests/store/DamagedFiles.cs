using System.Buffers.Binary;
using System.Text;
using Starleap.Desktop.Store;

namespace Starleap.Desktop.Tests.Store;

/// <summary>Builds store files damaged in the ways a crash, a bad disk or a hand edit leaves them.</summary>
internal static class DamagedFiles
{
    /// <summary>The kinds of damage, by name, for tables of cases.</summary>
    public static readonly string[] Kinds = ["garbage", "truncated", "flipped freelist page", "foreign table", "wrong schema format", "key out of order"];

    public static void Write(string kind, string path)
    {
        switch (kind)
        {
            case "garbage":
                File.WriteAllBytes(path, Garbage(8192));
                break;
            case "truncated":
                WriteTruncated(path);
                break;
            case "flipped freelist page":
                WriteFlippedFreelist(path);
                break;
            case "foreign table":
                RawDatabase.Execute(path, "CREATE TABLE prefs(name TEXT, score REAL)");
                break;
            case "wrong schema format":
                WriteFullStore(path, keys: 20);
                PatchFile(path, bytes => BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(SchemaFormatOffset), 9));
                break;
            case "key out of order":
                WriteKeyOutOfOrder(path);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    public static byte[] Garbage(int length)
    {
        var pattern = Encoding.ASCII.GetBytes("this is no database, only noise. ");
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
            bytes[i] = pattern[i % pattern.Length];
        return bytes;
    }

    /// <summary>A store file with enough rows for several pages.</summary>
    public static void WriteFullStore(string path, int keys)
    {
        using var store = new SqliteProgressStore(path);
        for (var i = 0; i < keys; i++)
            store.SetString($"key{i:D4}", new string('x', 60));
    }

    /// <summary>Where the header keeps the schema format number (1 to 4).</summary>
    public const int SchemaFormatOffset = 44;

    public static void PatchFile(string path, Action<byte[]> patch)
    {
        var bytes = File.ReadAllBytes(path);
        patch(bytes);
        File.WriteAllBytes(path, bytes);
    }

    // One key of a leaf page now sorts after its neighbours: every row still reads, and the quick check passes. Old
    // copies of the key linger in free space, so the live one is found by trying each in turn.
    private static void WriteKeyOutOfOrder(string path)
    {
        WriteFullStore(path, keys: 50);
        var sound = File.ReadAllBytes(path);
        for (var at = sound.AsSpan().IndexOf("key0010"u8); at >= 0;)
        {
            var bytes = (byte[])sound.Clone();
            "key0099"u8.CopyTo(bytes.AsSpan(at));
            File.WriteAllBytes(path, bytes);
            if (PassesOnlyTheQuickCheck(path))
                return;
            var next = sound.AsSpan(at + 1).IndexOf("key0010"u8);
            at = next < 0 ? -1 : at + 1 + next;
        }
        throw new InvalidOperationException("No copy of the key makes the fixture.");
    }

    private static bool PassesOnlyTheQuickCheck(string path)
    {
        using var connection = RawDatabase.Open(path, Microsoft.Data.Sqlite.SqliteOpenMode.ReadOnly);
        return RawDatabase.Scalar(connection, "PRAGMA quick_check(1)") as string == "ok"
            && RawDatabase.Scalar(connection, "PRAGMA integrity_check(1)") as string != "ok";
    }

    private static void WriteTruncated(string path)
    {
        WriteFullStore(path, keys: 400);
        using var file = new FileStream(path, FileMode.Open);
        file.SetLength(file.Length / 2 + 100);
    }

    // The table pages stay intact, so the store's rows load; only the integrity check sees the bad page.
    private static void WriteFlippedFreelist(string path)
    {
        WriteFullStore(path, keys: 400);
        RawDatabase.Execute(path, "DELETE FROM prefs WHERE k >= 'key0050'");
        var bytes = File.ReadAllBytes(path);
        var pageSize = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(16));
        var trunkPage = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(32));
        if (trunkPage == 0)
            throw new InvalidOperationException("The fixture has no freelist page to damage.");
        var leafCount = bytes.AsSpan((trunkPage - 1) * pageSize + 4, 4);
        leafCount[0] ^= 0x7F;
        File.WriteAllBytes(path, bytes);
        EnsureRowsReadButCheckFails(path);
    }

    private static void EnsureRowsReadButCheckFails(string path)
    {
        using var connection = RawDatabase.Open(path);
        var rows = Convert.ToInt64(RawDatabase.Scalar(connection, "SELECT count(*) FROM prefs"));
        var check = RawDatabase.Scalar(connection, "PRAGMA quick_check(1)") as string;
        if (rows != 50 || check == "ok")
            throw new InvalidOperationException($"The fixture reads {rows} rows and checks '{check}'.");
    }
}
