using System.Globalization;
using System.Text;

namespace Starleap.Desktop.Scripting;

/// <summary>Reads a script's lines as the parser asks for them, within bounds: an input that never ends a line
/// (<c>/dev/zero</c>) or never ends at all stops with one error instead of filling the memory.</summary>
public sealed class ScriptReader
{
    /// <summary>The longest line read, in bytes.</summary>
    public const int MaxLineBytes = 64 * 1024;

    /// <summary>The largest script read, in bytes.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private readonly Stream stream;
    private readonly int maxLineBytes;
    private readonly long maxFileBytes;

    /// <summary>Reads from the stream, which the caller closes; the bounds are the defaults outside tests.</summary>
    public ScriptReader(Stream stream, int maxLineBytes = MaxLineBytes, long maxFileBytes = MaxFileBytes)
    {
        this.stream = stream;
        this.maxLineBytes = maxLineBytes;
        this.maxFileBytes = maxFileBytes;
    }

    /// <summary>Why reading stopped before the end ("input: line N: ..."), or null.</summary>
    public string? Error { get; private set; }

    /// <summary>The lines, UTF-8 without the line ends; they stop early, with <see cref="Error"/> set, at a bound.</summary>
    public IEnumerable<string> Lines()
    {
        var buffer = new byte[64 * 1024];
        var line = new byte[Math.Min(maxLineBytes, 256)];
        int length = 0;
        int number = 1;
        long total = 0;
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            for (int i = 0; i < read; i++)
            {
                if (++total > maxFileBytes)
                {
                    Error = $"input: line {number}: the script is larger than {Size(maxFileBytes)}";
                    yield break;
                }
                byte b = buffer[i];
                if (b == (byte)'\n')
                {
                    yield return Decode(line, length, number == 1);
                    length = 0;
                    number++;
                    continue;
                }
                if (length == maxLineBytes)
                {
                    Error = $"input: line {number}: the line is longer than {Size(maxLineBytes)}";
                    yield break;
                }
                if (length == line.Length) Array.Resize(ref line, Math.Min(maxLineBytes, line.Length * 2));
                line[length++] = b;
            }
        }
        if (length > 0) yield return Decode(line, length, number == 1);
    }

    // Windows line ends and an editor's byte-order mark are not part of the script.
    private static string Decode(byte[] line, int length, bool first)
    {
        int start = first && length >= 3 && line[0] == 0xEF && line[1] == 0xBB && line[2] == 0xBF ? 3 : 0;
        if (length > start && line[length - 1] == (byte)'\r') length--;
        return Encoding.UTF8.GetString(line, start, length - start);
    }

    private static string Size(long bytes) => bytes switch
    {
        >= 1024 * 1024 when bytes % (1024 * 1024) == 0 => string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024 * 1024)} MB"),
        >= 1024 when bytes % 1024 == 0 => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024} KB"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{bytes} bytes"),
    };
}
