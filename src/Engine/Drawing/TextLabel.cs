namespace Engine.Drawing;

/// <summary>A line (or lines, split by '\n') of text drawn with the game's font; <see cref="FontSize"/> is in
/// local units (pixels on the UI layer).</summary>
public sealed class TextLabel : Drawable
{
    public string Text = "";
    public float FontSize = 28f;
    public TextAlign Align = TextAlign.Center;
    public float Outline;
    public Color OutlineColor = Color.Black;

    public override void Draw(Camera camera, IRenderer renderer)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0f) return;
        var size = FontSize * MathF.Abs(Transform.LossyScale.Y) * camera.PixelsPerUnit / (Object.Layer == Layers.UI ? 1f : 100f);
        renderer.DrawText(Text, camera.WorldToScreen(Transform.Position), size, Color, Align, Outline, OutlineColor);
    }
}
