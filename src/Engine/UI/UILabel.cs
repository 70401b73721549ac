using System.Numerics;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>A line (or lines, split by '\n') of text on the UI layer: size in pixels, colour, alignment about
/// its origin, outline.</summary>
public sealed class UILabel : UIWidget
{
    // Rough glyph box of the game's font, used when no size is given.
    private const float GlyphWidth = 0.6f, LineHeight = 1.2f;

    public string Text = "";
    public float FontSize = 28f;
    public TextAlign Align = TextAlign.Center;
    public float Outline;
    public Color OutlineColor = Color.Black;
    /// <summary>The label's box in pixels (what a button or input on it can be pressed on); null estimates it
    /// from the text.</summary>
    public Vector2? Size;

    public override Rect LocalRect
    {
        get
        {
            var size = Size ?? Estimate();
            var x = Align switch { TextAlign.Left => size.X / 2, TextAlign.Right => -size.X / 2, _ => 0f };
            return Rect.FromCenter(new Vector2(x, 0), size);
        }
    }

    private Vector2 Estimate()
    {
        var lines = Text.Split('\n');
        var longest = lines.Max(l => l.Length);
        return new Vector2(longest * FontSize * GlyphWidth, lines.Length * FontSize * LineHeight);
    }

    public override void Draw(Camera camera, IRenderer renderer)
    {
        var color = FinalColor;
        if (string.IsNullOrEmpty(Text) || color.A <= 0f) return;
        var size = FontSize * MathF.Abs(Transform.LossyScale.Y) * camera.PixelsPerUnit;
        var outline = OutlineColor.WithAlpha(OutlineColor.A * color.A);
        renderer.DrawText(Text, camera.WorldToScreen(Transform.Position), size, color, Align, Outline, outline);
    }
}
