/*
 * Tests how DesktopConfig turns a JSON file into a GameConfig and where it expects that file.
 * PathOf writes the given text into a temporary folder that belongs to one test, Load reads it
 * back, and a StringWriter catches the warnings, so a case checks both the settings and what the
 * player is told. DefaultPath is tested on strings alone, without touching the disk.
 */
using Starleap.Desktop.Providers;
using Starleap.Platform;
using Xunit;

namespace Starleap.Desktop.Tests.Providers;

public sealed class DesktopConfigTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("starleap-config-").FullName;

    private string PathOf(string json)
    {
        // The name is fixed, so a second call in the same test overwrites the first file. xUnit
        // makes a new instance, and so a new folder, for each test case.
        var path = Path.Combine(dir, "config.json");
        File.WriteAllText(path, json);
        return path;
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_missing_file_gives_the_defaults_quietly()
    {
        var warnings = new StringWriter();
        // Two separate instances are compared, so these tests rely on GameConfig having value
        // equality.
        Assert.Equal(new GameConfig(), DesktopConfig.Load(Path.Combine(dir, "none.json"), warnings));
        Assert.Equal("", warnings.ToString());
    }

    [Fact]
    public void Properties_are_overridden_by_name()
    {
        var warnings = new StringWriter();
        var config = DesktopConfig.Load(PathOf("""
            {
              // comments and trailing commas are forgiven
              "StorePageUrl": "https://example.org/starleap",
              "rewardedVideoUnitId": "unit-7",
            }
            """), warnings);
        Assert.Equal("https://example.org/starleap", config.StorePageUrl);
        // The file spells this name with a small r, so the match must ignore case.
        Assert.Equal("unit-7", config.RewardedVideoUnitId);
        // A property the file does not mention keeps its default.
        Assert.Equal(new GameConfig().LeaderboardHighScore, config.LeaderboardHighScore);
        Assert.Equal("", warnings.ToString());
    }

    [Theory]
    [InlineData("{ \"StorePageUrl\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"StorePageUrl\": 5 }")]
    [InlineData("{ \"RewardedVideoUnitId\": \"ok\", \"StorePageUrl\": null }")]
    [InlineData("")]
    [InlineData("{ \"StorePageUrl\": \"https://a.example/\\ud800\" }")]
    [InlineData("{ \"StorePageUrl\": \"\\udfff\\ud800\" }")]
    public void A_bad_file_gives_all_defaults_and_one_warning(string json)
    {
        var warnings = new StringWriter();
        Assert.Equal(new GameConfig(), DesktopConfig.Load(PathOf(json), warnings));
        Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("default", warnings.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_far_too_large_for_settings_is_not_read()
    {
        var warnings = new StringWriter();
        // The JSON is valid and its value an ordinary string, so its size, over 100,000 bytes, is
        // the only ground for refusing it.
        var json = "{ \"StorePageUrl\": \"https://a.example/" + new string('a', 100_000) + "\" }";

        Assert.Equal(new GameConfig(), DesktopConfig.Load(PathOf(json), warnings));
        Assert.Contains("larger than 64 KB", warnings.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Unknown_names_are_reported_and_the_rest_applies()
    {
        var warnings = new StringWriter();
        var config = DesktopConfig.Load(PathOf("{ \"StorePageUrl\": \"https://a.example/\", \"Colour\": \"blue\" }"), warnings);
        Assert.Equal("https://a.example/", config.StorePageUrl);
        // The warning must name the unknown property, so that a misspelling can be found.
        Assert.Contains("Colour", warnings.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Only an absolute first argument is used; an empty or relative one falls back to .config
    /// under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/u", "/xdg/starleap/config.json")]
    [InlineData("", "/home/u", "/home/u/.config/starleap/config.json")]
    [InlineData("relative/dir", "/home/u", "/home/u/.config/starleap/config.json")]
    public void The_file_lives_in_the_users_config_directory(string xdg, string home, string expected) =>
        Assert.Equal(expected, DesktopConfig.DefaultPath(xdg, home));
}
