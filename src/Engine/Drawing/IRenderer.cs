using System.Numerics;

namespace Engine.Drawing;

public enum TextAlign { Left, Center, Right }

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>One sprite to draw, in virtual screen pixels.</summary>
public struct SpriteDraw
{
    public string Sprite;
    public Vector2 Center;
    public Vector2 Size;
    /// <summary>Degrees, counter-clockwise as seen on screen.</summary>
    public float Rotation;
    public Color Tint;
    public FillMethod Fill;
    public float FillAmount;
    public bool FlipX, FlipY;
}

/// <summary>What the engine asks of a window's drawing back end. All positions are virtual screen pixels.</summary>
public interface IRenderer
{
    void Clear(Color color);
    void DrawSprite(in SpriteDraw sprite);
    void DrawRect(Vector2 center, Vector2 size, float rotation, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);
    void DrawCircle(Vector2 center, float radius, Color color);
    void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align, float outline, Color outlineColor);
    Vector2 MeasureText(string text, float size);
    /// <summary>Restricts drawing to a screen rectangle (x, y top-left, y down); null lifts it.</summary>
    void SetClip(Rect? screenRect);
}
