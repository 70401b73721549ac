/*
 * Ties a sprite's name and pixel size to its drawing callback.
 */
using ArtGen.Drawing;

namespace ArtGen;

public sealed record SpriteDefinition(string Name, int Width, int Height, Action<Canvas> Draw);
