using System.Buffers.Binary;
using System.Numerics;
using Engine.Data;
using Engine.Tests.Support;

namespace Engine.Tests;

public sealed class ResourcesTests : IDisposable
{
    private readonly EngineFixture _f = new();
    private readonly string _previousRoot = Resources.Root;
    private readonly string _root;
    // Log-once keys live for the whole process: names unique to this test keep the counts honest.
    private readonly string _tag = Guid.NewGuid().ToString("N");

    public ResourcesTests()
    {
        _root = Path.Combine(_f.DataDir, "resources");
        Directory.CreateDirectory(Path.Combine(_root, "Table"));
        Directory.CreateDirectory(Path.Combine(_root, "Sprites"));
        File.WriteAllText(Path.Combine(_root, "Table", "gateway.txt"), "1\t한글\n");
        File.WriteAllText(Path.Combine(_root, "Table", "plain"), "no extension");
        File.WriteAllBytes(Path.Combine(_root, "Sprites", "cell.png"), PngHeader(72, 36));
        File.WriteAllBytes(Path.Combine(_root, "Sprites", "broken.png"), [1, 2, 3]);
        File.WriteAllText(Path.Combine(_f.DataDir, "secret.txt"), "outside");
        Resources.Root = _root;
    }

    private static byte[] PngHeader(int width, int height)
    {
        var b = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        return b;
    }

    public void Dispose()
    {
        Resources.Root = _previousRoot;
        _f.Dispose();
    }

    [Fact]
    public void Texts_are_found_by_their_path_without_extension()
    {
        Assert.Equal("1\t한글\n", Resources.LoadText("Table/gateway"));
        Assert.Equal("no extension", Resources.LoadText("Table/plain"));
    }

    [Fact]
    public void A_missing_text_gives_null_and_one_log_line_however_often_it_is_asked_for()
    {
        var name = "Table/missing-" + _tag;
        Assert.Null(Resources.LoadText(name));
        Assert.Null(Resources.LoadText(name));
        Assert.Single(_f.LoggedWith(LogLevel.Warning, name));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Table/../../secret")]
    [InlineData("/etc/hostname")]
    public void A_path_that_leaves_the_resources_folder_finds_nothing(string path)
    {
        Assert.Null(Resources.LoadText(path));
        Assert.Null(Resources.PathOf(path + ".txt"));
    }

    [Fact]
    public void A_sprites_size_comes_from_its_file_and_a_missing_one_has_no_size_logged_once()
    {
        Assert.Equal(new Vector2(72, 36), Resources.GetSpriteSize("cell"));
        var missing = "missing-" + _tag;
        Assert.Null(Resources.GetSpriteSize(missing));
        Assert.Null(Resources.GetSpriteSize(missing));
        Assert.Single(_f.LoggedWith(LogLevel.Warning, missing));
        Assert.Null(Resources.GetSpriteSize("broken"));
        Assert.Null(Resources.GetSpriteSize(""));
        Assert.Null(Resources.GetSpriteSize(null));
    }
}
