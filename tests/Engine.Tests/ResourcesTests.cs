/*
 * Checks how Resources finds texts and sprite sizes in a folder, and that it answers null when
 * there is nothing to give. The constructor fills a fresh ResourceFolder before each test and
 * Dispose removes it, while the lookups go through the static Resources class.
 */
using System.Numerics;
using Engine.Data;
using Engine.Tests.Support;

namespace Engine.Tests;

public sealed class ResourcesTests : IDisposable
{
    private readonly ResourceFolder _folder = new();

    public ResourcesTests()
    {
        File.WriteAllText(_folder.PathOf("Table", "gateway.txt"), "1\t한글\n");
        File.WriteAllText(_folder.PathOf("Table", "plain"), "no extension");
        File.WriteAllBytes(_folder.PathOf("Sprites", "cell.png"), TestFiles.Png(72, 36));
        File.WriteAllBytes(_folder.PathOf("Sprites", "broken.png"), [1, 2, 3]);
        // A real file outside the resources folder, so that the "../secret" paths have something
        // they could wrongly find.
        File.WriteAllText(Path.Combine(_folder.Engine.DataDir, "secret.txt"), "outside");
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Texts_are_found_by_their_path_without_extension()
    {
        Assert.Equal("1\t한글\n", Resources.LoadText("Table/gateway"));
        Assert.Equal("no extension", Resources.LoadText("Table/plain"));
    }

    [Fact]
    public void A_missing_text_gives_null_and_one_log_line_however_often_it_is_asked_for()
    {
        // The tag goes into the name so that the count of log lines concerns a name made for this
        // folder.
        var name = "Table/missing-" + _folder.Tag;
        Assert.Null(Resources.LoadText(name));
        Assert.Null(Resources.LoadText(name));
        Assert.Single(_folder.Engine.LoggedWith(LogLevel.Warning, name));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Table/../../secret")]
    [InlineData("/etc/hostname")]
    public void A_path_that_leaves_the_resources_folder_finds_nothing(string path)
    {
        Assert.Null(Resources.LoadText(path));
        // PathOf is given the extension here, whereas LoadText finds the file without one.
        Assert.Null(Resources.PathOf(path + ".txt"));
    }

    [Fact]
    public void A_sprites_size_comes_from_its_file_and_a_missing_one_has_no_size_logged_once()
    {
        Assert.Equal(new Vector2(72, 36), Resources.GetSpriteSize("cell"));
        var missing = "missing-" + _folder.Tag;
        Assert.Null(Resources.GetSpriteSize(missing));
        Assert.Null(Resources.GetSpriteSize(missing));
        Assert.Single(_folder.Engine.LoggedWith(LogLevel.Warning, missing));
        // This file exists but its three bytes are no PNG, so null comes from reading it, not from
        // a failed search.
        Assert.Null(Resources.GetSpriteSize("broken"));
        Assert.Null(Resources.GetSpriteSize(""));
        Assert.Null(Resources.GetSpriteSize(null));
    }
}
