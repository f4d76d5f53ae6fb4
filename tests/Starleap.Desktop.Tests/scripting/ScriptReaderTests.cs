using System.Text;
using Starleap.Desktop.Scripting;
using Xunit;

namespace Starleap.Desktop.Tests.Scripting;

public sealed class ScriptReaderTests
{
    [Theory]
    // Line ends of either kind and an editor's byte-order mark are not part of the lines; bounds reached exactly are kept.
    [InlineData("\uFEFFseed 1\r\nat 1 tap\nat 2 tap", 16, 100, "seed 1|at 1 tap|at 2 tap", null)]
    [InlineData("abcd\nabcd", 4, 9, "abcd|abcd", null)]
    [InlineData("abcd\nabcde\nnever read", 4, 100, "abcd", "input: line 2: the line is longer than 4 bytes")]
    [InlineData("ab\ncd\nef\ngh\n", 4, 10, "ab|cd|ef", "input: line 4: the script is larger than 10 bytes")]
    public void Lines_stop_at_the_first_bound_with_its_line_number(string input, int maxLine, long maxFile, string lines, string? error)
    {
        var reader = new ScriptReader(new MemoryStream(Encoding.UTF8.GetBytes(input)), maxLine, maxFile);
        Assert.Equal(lines.Split('|'), reader.Lines().ToArray());
        Assert.Equal(error, reader.Error);
    }
}
