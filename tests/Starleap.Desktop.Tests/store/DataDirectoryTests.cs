/*
 * Checks how DataDirectory.Resolve picks the data folder from an override, an XDG data home and a
 * home folder, and what it refuses. The folders lie under a fresh TempDirectory, which Dispose
 * removes.
 */
using Starleap.Desktop.Store;
using Xunit;

namespace Starleap.Desktop.Tests.Store;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly TempDirectory root = new();

    public void Dispose() => root.Dispose();

    /// <summary>
    /// An override is used as it stands, while the XDG folder gets "starleap" appended. A relative,
    /// empty or missing XDG value falls through to .local/share under the home.
    /// </summary>
    [Theory]
    [InlineData("ROOT/chosen", "ROOT/xdg", "ROOT/chosen")]
    [InlineData(null, "ROOT/xdg", "ROOT/xdg/starleap")]
    [InlineData(null, "relative/xdg", "ROOT/home/.local/share/starleap")]
    [InlineData(null, "", "ROOT/home/.local/share/starleap")]
    [InlineData(null, null, "ROOT/home/.local/share/starleap")]
    public void The_folder_is_chosen_in_order_and_created(string? overrideDir, string? xdgDataHome, string expected)
    {
        var resolved = DataDirectory.Resolve(InRoot(overrideDir), InRoot(xdgDataHome), InRoot("ROOT/home")!);

        Assert.Equal(InRoot(expected), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("\t")]
    public void A_blank_override_is_refused_rather_than_taken_for_the_default(string blank) =>
        Assert.Throws<InvalidOperationException>(() => DataDirectory.Resolve(blank, root.File("xdg"), root.Path));

    [Theory]
    [InlineData("taken")]
    [InlineData("taken/below")]
    public void A_file_where_the_folder_should_be_is_named_as_such(string relative)
    {
        // For "taken/below" the file is the parent of the wanted folder, and the message must
        // still name the parent.
        File.WriteAllText(root.File("taken"), "");

        var error = Assert.Throws<IOException>(() => DataDirectory.Resolve(root.File(relative), null, root.Path));

        Assert.Equal($"{root.File(relative)} cannot be a folder: {root.File("taken")} is a file", error.Message);
    }

    [Fact]
    public void A_relative_override_is_made_absolute()
    {
        var resolved = DataDirectory.Resolve(Path.GetRelativePath(Environment.CurrentDirectory, root.File("rel")), null, root.Path);

        Assert.Equal(root.File("rel"), resolved);
    }

    /// <summary>
    /// Null stays null, so a case can pass "not set" on to Resolve.
    /// </summary>
    private string? InRoot(string? path) => path?.Replace("ROOT", root.Path, StringComparison.Ordinal);
}
