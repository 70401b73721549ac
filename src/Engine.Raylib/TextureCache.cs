using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Sprite textures by name, loaded on first use and kept. A sprite that is missing, refused by the
/// engine's file check or unreadable is logged once and drawn as a magenta and black checker so it cannot go
/// unnoticed.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = [];
    private Texture2D? _placeholder;

    public Texture2D Get(string name)
    {
        if (!_textures.TryGetValue(name, out var texture))
        {
            texture = Load(name);
            _textures[name] = texture;
        }
        return texture ?? Placeholder();
    }

    private static Texture2D? Load(string name)
    {
        // The engine's check has logged a missing or refused file, once for both lookups.
        if (Data.Resources.UsableSprite(name) is not { } path) return null;
        var texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture))
        {
            Log.WarningOnce("sprite:" + name, $"Sprite '{name}' could not be loaded from {path}");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private Texture2D Placeholder()
    {
        if (_placeholder is { } p) return p;
        var image = Raylib.GenImageChecked(16, 16, 4, 4, new Raylib_cs.Color(255, 0, 255, 255), new Raylib_cs.Color(0, 0, 0, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        _placeholder = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        _textures.Clear();
        if (_placeholder is { } p) Raylib.UnloadTexture(p);
        _placeholder = null;
    }
}
