/*
 * Sits between the world and another renderer, forwarding each call so that the picture stays the
 * same. Sprites and texts are also counted and, while Recording is set, appended to public lists
 * that BareRaylibLoop replays. Rectangles, lines, circles and clips are forwarded but not kept, so
 * a replay lacks them.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;

/// <summary>Passes every call on to the real renderer, counting sprites and texts; while <see cref="Recording"/>
/// it also keeps them, for the bare raylib loop to draw the same frame.</summary>
internal sealed class RecordingRenderer(IRenderer inner) : IRenderer
{
    public readonly record struct Text(string Value, Vector2 Anchor, float Size, Color Color, TextAlign Align, float Outline, Color OutlineColor);

    public readonly List<SpriteDraw> Sprites = [];
    public readonly List<Text> Texts = [];
    /// <summary>
    /// Set this for a single frame: the lists are not cleared here, so a second recorded frame
    /// would be added to the first.
    /// </summary>
    public bool Recording;
    public long SpriteCount, TextCount;

    public void Clear(Color color) => inner.Clear(color);

    public void DrawSprite(in SpriteDraw sprite)
    {
        SpriteCount++;
        if (Recording) Sprites.Add(sprite);
        inner.DrawSprite(sprite);
    }

    public void DrawRect(Vector2 center, Vector2 size, float rotation, Color color) => inner.DrawRect(center, size, rotation, color);
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => inner.DrawLine(from, to, thickness, color);
    public void DrawCircle(Vector2 center, float radius, Color color) => inner.DrawCircle(center, radius, color);

    public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align, float outline, Color outlineColor)
    {
        TextCount++;
        if (Recording) Texts.Add(new Text(text, anchor, size, color, align, outline, outlineColor));
        inner.DrawText(text, anchor, size, color, align, outline, outlineColor);
    }

    /// <summary>
    /// The inner renderer's answer is returned, so text layout is the same with or without this
    /// wrapper.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => inner.MeasureText(text, size);
    public void SetClip(Rect? screenRect) => inner.SetClip(screenRect);
}
