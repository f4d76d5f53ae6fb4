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
    public void TheGeneralTextReadsBackToTheSameSecond(string name)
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
    public void GarbageDoesNotParse() =>
        Assert.False(new SystemCulture(CultureInfo.InvariantCulture).TryParseDateTime("tomorrow-ish", out _));
}
