using ArtGen.Drawing;

namespace ArtGen;

/// <summary>Every sprite the game loads, by name, with the function that draws it.</summary>
public sealed class SpriteRegistry
{
    private readonly List<SpriteDefinition> _sprites = [];

    public IReadOnlyList<SpriteDefinition> Sprites => _sprites;

    public void Add(string name, int width, int height, Action<Canvas> draw)
    {
        if (_sprites.Any(s => s.Name == name))
        {
            throw new InvalidOperationException($"Sprite '{name}' is registered twice.");
        }

        _sprites.Add(new SpriteDefinition(name, width, height, draw));
    }
}
