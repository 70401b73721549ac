using System.Numerics;
using Engine.Drawing;

namespace Engine.Tests.UI;

/// <summary>A renderer that writes down what it is asked to draw, with the clip in force at each draw.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public readonly record struct Sprite(SpriteDraw Draw, Rect? Clip);

    public readonly record struct Text(string Value, Vector2 Anchor, float Size, Color Color, Rect? Clip);

    private Rect? _clip;

    public List<Sprite> Sprites { get; } = [];
    public List<Text> Texts { get; } = [];

    public void Clear(Color color) { }
    public void DrawSprite(in SpriteDraw sprite) => Sprites.Add(new Sprite(sprite, _clip));
    public void DrawRect(Vector2 center, Vector2 size, float rotation, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    public void DrawCircle(Vector2 center, float radius, Color color) { }

    public void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align, float outline, Color outlineColor) =>
        Texts.Add(new Text(text, anchor, size, color, _clip));

    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.6f, size);
    public void SetClip(Rect? screenRect) => _clip = screenRect;

    public Sprite Find(string name) => Sprites.Single(s => s.Draw.Sprite == name);
}
