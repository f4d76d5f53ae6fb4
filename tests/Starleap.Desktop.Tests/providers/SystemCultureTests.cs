using System.Globalization;
using Starleap.Desktop.Providers;
using Xunit;

namespace Starleap.Desktop.Tests.Providers;

public sealed class SystemCultureTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("cs-CZ")]
    [InlineData("ja-JP")]
    public void The_general_text_reads_back_to_the_same_second(string name)
    {
        var culture = new SystemCulture(new CultureInfo(name));
        var moment = new DateTime(2025, 11, 3, 21, 7, 45);
        var text = culture.FormatDateTime(moment);
        Assert.True(culture.TryParseDateTime(text, out var back), text);
        Assert.Equal(moment, back);
        Assert.True(culture.TryParseDateTime("  " + text + " ", out back));
        Assert.Equal(moment, back);
    }

    [Fact]
    public void Garbage_does_not_parse() =>
        Assert.False(new SystemCulture(CultureInfo.InvariantCulture).TryParseDateTime("tomorrow-ish", out _));
}
