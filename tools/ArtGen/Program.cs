/*
 * Collects the sprite groups in one registry, then draws each entry on a new canvas of its
 * declared size and saves it as a PNG under its own name. Registration comes first: a repeated
 * name throws there, before the loop has written an image.
 */
using ArtGen;
using ArtGen.Drawing;
using ArtGen.Png;
using ArtGen.Sprites;

var registry = new SpriteRegistry();
PieceSprites.Register(registry);
BoardSprites.Register(registry);
PanelSprites.Register(registry);
SpecialPieceSprites.Register(registry);
ObstacleSprites.Register(registry);
SpecialSprites.Register(registry);
EffectSprites.Register(registry);
TitleSprites.Register(registry);
UtilitySprites.Register(registry);
UiSprites.Register(registry);
TutorialSprites.Register(registry);
MapSprites.Register(registry);
OptionSprites.Register(registry);

var outputDir = RepoPaths.Resources("Sprites");
Directory.CreateDirectory(outputDir);

foreach (var sprite in registry.Sprites)
{
    var canvas = new Canvas(sprite.Width, sprite.Height);
    sprite.Draw(canvas);
    var path = Path.Combine(outputDir, sprite.Name + ".png");
    // An existing file of that name is replaced; images of sprites no longer registered stay in
    // the folder.
    PngWriter.Write(path, sprite.Width, sprite.Height, canvas.ToRgba8());
    Console.WriteLine($"{sprite.Name}.png  {sprite.Width}x{sprite.Height}  {new FileInfo(path).Length} bytes");
}

Console.WriteLine($"{registry.Sprites.Count} sprites written to {outputDir}");
