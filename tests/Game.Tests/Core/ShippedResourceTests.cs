using Engine.Data;

namespace Game.Tests.Core;

/// <summary>Every sprite, sound and the font that ship with the game pass the checks made before a file is used,
/// so the checks refuse only broken files.</summary>
public class ShippedResourceTests
{
    private static IEnumerable<string> Names(string folder, string pattern) =>
        Directory.EnumerateFiles(Path.Combine(Resources.Root, folder), pattern).Select(Path.GetFileNameWithoutExtension).OfType<string>();

    [Fact]
    public void Every_shipped_sprite_is_accepted_with_its_size()
    {
        var names = Names("Sprites", "*.png").ToList();
        Assert.NotEmpty(names);
        Assert.All(names, n => Assert.True(Resources.GetSpriteSize(n) is { X: > 0, Y: > 0 }, n));
    }

    [Fact]
    public void Every_shipped_sound_is_accepted_with_a_length()
    {
        var names = Names("Sound", "*.wav").ToList();
        Assert.NotEmpty(names);
        Assert.All(names, n => Assert.True(Resources.UsableSound(n) != null && Resources.GetClipLength(n) > 0f, n));
    }

    [Fact]
    public void The_shipped_font_is_accepted()
    {
        Assert.NotNull(Resources.UsableFont("wqy-microhei.ttf"));
    }
}
