using System.Numerics;
using Engine;

namespace Desktop.Tests.Support;

/// <summary>A screenshot of the game's window read in virtual-screen pixels (540 x 960, y down): the window
/// shows the virtual screen scaled and centred, so points are mapped through the same letterbox.</summary>
public sealed class ScreenPicture(PngImage image)
{
    /// <summary>Half the height the world camera sees, in world units (its default).</summary>
    public const float WorldHalfHeight = 6.4f;

    private readonly float _scale = MathF.Min(image.Width / (float)Screen.Width, image.Height / (float)Screen.Height);

    public PngImage Image { get; } = image;

    public static ScreenPicture Load(string path) => new(PngImage.Load(path));

    public static float PixelsPerWorldUnit => Screen.Height / (2f * WorldHalfHeight);

    /// <summary>A world point seen by a world camera at the origin, in virtual-screen pixels.</summary>
    public static Vector2 FromWorld(float x, float y) =>
        new(Screen.Width / 2f + x * PixelsPerWorldUnit, Screen.Height / 2f - y * PixelsPerWorldUnit);

    public Rgb At(float vx, float vy)
    {
        var (x, y) = ToImage(vx, vy);
        return Image[x, y];
    }

    private (int X, int Y) ToImage(float vx, float vy)
    {
        var offX = (Image.Width - Screen.Width * _scale) / 2f;
        var offY = (Image.Height - Screen.Height * _scale) / 2f;
        return (Math.Clamp((int)(offX + vx * _scale), 0, Image.Width - 1), Math.Clamp((int)(offY + vy * _scale), 0, Image.Height - 1));
    }

    /// <summary>Every image pixel of a virtual-screen rectangle (centre and size).</summary>
    public IEnumerable<Rgb> Pixels(Vector2 center, Vector2 size)
    {
        var (x0, y0) = ToImage(center.X - size.X / 2, center.Y - size.Y / 2);
        var (x1, y1) = ToImage(center.X + size.X / 2, center.Y + size.Y / 2);
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                yield return Image[x, y];
    }

    public Rgb Mean(Vector2 center, Vector2 size) => Colours.Mean(Pixels(center, size));
}

public static class Colours
{
    public static Rgb Mean(IEnumerable<Rgb> pixels)
    {
        long r = 0, g = 0, b = 0, n = 0;
        foreach (var p in pixels)
        {
            r += p.R;
            g += p.G;
            b += p.B;
            n++;
        }
        if (n == 0) throw new ArgumentException("no pixels");
        return new Rgb((int)(r / n), (int)(g / n), (int)(b / n));
    }

    /// <summary>The mean colour of the middle of a sprite (a square of the given fraction of its size) as it
    /// looks drawn over a backdrop colour: the part that stays inside the shape at any drawn size.</summary>
    public static Rgb SpriteCore(string spritePath, float fraction, Rgb backdrop)
    {
        var png = PngImage.Load(spritePath);
        var list = new List<Rgb>();
        int x0 = (int)(png.Width * (1 - fraction) / 2), x1 = png.Width - x0;
        int y0 = (int)(png.Height * (1 - fraction) / 2), y1 = png.Height - y0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var a = png.AlphaAt(x, y) / 255.0;
                var c = png[x, y];
                list.Add(new Rgb(Over(c.R, backdrop.R, a), Over(c.G, backdrop.G, a), Over(c.B, backdrop.B, a)));
            }
        return Mean(list);
    }

    private static int Over(int top, int bottom, double alpha) => (int)Math.Round(top * alpha + bottom * (1 - alpha));

    public static Rgb FromColor(Engine.Color c) => new((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

    public static bool IsBright(Rgb c) => c.R > 200 && c.G > 200 && c.B > 200;
}
