/*
 * Accepts the engine's draw calls and discards them, tallying only sprites so that a caller can
 * tell how many were submitted.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Engine.Bench;

/// <summary>A renderer that draws nothing: the frame's drawing costs only what the engine itself does.</summary>
internal sealed class NullRenderer : IRenderer
{
    /// <summary>
    /// A running total that is not reset between frames; divide it by the frames drawn to get
    /// sprites per frame.
    /// </summary>
    public int Sprites { get; private set; }

    public void Clear(Color color) { }
    public void DrawSprite(in SpriteDraw sprite) => Sprites++;
    public void DrawRect(Vector2 center, Vector2 size, float rotation, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    public void DrawCircle(Vector2 center, float radius, Color color) { }
    public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align, float outline, Color outlineColor) { }
    public Vector2 MeasureText(string text, float size) => Vector2.Zero;
    public void SetClip(Rect? screenRect) { }
}
