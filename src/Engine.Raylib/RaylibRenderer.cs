using System.Numerics;
using Engine.Drawing;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Draws the engine's frame with raylib into whatever target is active (the host's render texture of
/// the virtual screen). Texts are centred vertically on their anchor; the alignment places the anchor at the
/// left end, the middle or the right end of each line.</summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const float LineSpacing = 1.2f;
    private static readonly Vector2[] OutlineDirections =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    private readonly TextureCache _textures = new();
    private readonly GameFont _font = new();
    private readonly TextLines _lines = new();

    /// <summary>Called by the host before each frame is drawn.</summary>
    public void BeginFrame() => _font.BeginFrame();

    public void Clear(Color color) => Raylib.ClearBackground(color.ToRaylib());

    public void DrawSprite(in SpriteDraw sprite)
    {
        var texture = _textures.Get(sprite.Sprite);
        Span<Vector2> fan = stackalloc Vector2[SpriteShape.MaxPoints];
        var n = SpriteShape.Fan(sprite.Fill, sprite.FillAmount, fan);
        if (n < 3) return;

        var r = sprite.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        var tint = sprite.Tint.ToRaylib();
        Span<Vector2> screen = stackalloc Vector2[n];
        Span<Vector2> uv = stackalloc Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var local = new Vector2((fan[i].X - 0.5f) * sprite.Size.X, (fan[i].Y - 0.5f) * sprite.Size.Y);
            // Counter-clockwise as seen on a screen whose y grows downwards.
            screen[i] = sprite.Center + new Vector2(local.X * cos + local.Y * sin, -local.X * sin + local.Y * cos);
            uv[i] = new Vector2(sprite.FlipX ? 1f - fan[i].X : fan[i].X, sprite.FlipY ? 1f - fan[i].Y : fan[i].Y);
        }

        // Quads like the rest of raylib's 2D drawing, so the batch keeps its mode; each triangle is a quad
        // with its last corner twice.
        Rlgl.CheckRenderBatchLimit(4 * (n - 2));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i + 1 < n; i++) Triangle(screen, uv, 0, i, i + 1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Emits one triangle wound the way raylib keeps (counter-clockwise as seen), whatever the input order.</summary>
    private static void Triangle(ReadOnlySpan<Vector2> p, ReadOnlySpan<Vector2> uv, int a, int b, int c)
    {
        var ab = p[b] - p[a];
        var ac = p[c] - p[a];
        if (ab.X * ac.Y - ab.Y * ac.X > 0) (b, c) = (c, b);
        Vertex(p[a], uv[a]);
        Vertex(p[b], uv[b]);
        Vertex(p[c], uv[c]);
        Vertex(p[c], uv[c]);
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void DrawRect(Vector2 center, Vector2 size, float rotation, Color color) =>
        Raylib.DrawRectanglePro(new Rectangle(center.X, center.Y, size.X, size.Y), size / 2f, -rotation, color.ToRaylib());

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        Raylib.DrawLineEx(from, to, thickness, color.ToRaylib());

    public void DrawCircle(Vector2 center, float radius, Color color) =>
        Raylib.DrawCircleV(center, radius, color.ToRaylib());

    public unsafe void DrawText(string text, Vector2 anchor, float size, Color color, TextAlign align, float outline, Color outlineColor)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        _font.Require(text);
        var font = _font.Font;
        var spacing = Spacing(size);
        var lines = _lines.Set(text);
        var lineHeight = size * LineSpacing;
        var top = anchor.Y - lines * lineHeight / 2f + (lineHeight - size) / 2f;
        var main = color.ToRaylib();
        var edge = outlineColor.ToRaylib();
        fixed (byte* bytes = _lines.Bytes)
            for (int i = 0, start = 0; i < lines; i++, start = _lines.Next(start))
            {
                var line = (sbyte*)bytes + start;
                var width = Raylib.MeasureTextEx(font, line, size, spacing).X;
                var x = align switch
                {
                    TextAlign.Left => anchor.X,
                    TextAlign.Right => anchor.X - width,
                    _ => anchor.X - width / 2f,
                };
                var at = new Vector2(x, top + i * lineHeight);
                if (outline > 0f)
                    foreach (var d in OutlineDirections)
                        Raylib.DrawTextEx(font, line, at + d * outline, size, spacing, edge);
                Raylib.DrawTextEx(font, line, at, size, spacing, main);
            }
    }

    public unsafe Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return Vector2.Zero;
        _font.Require(text);
        var lines = _lines.Set(text);
        var width = 0f;
        fixed (byte* bytes = _lines.Bytes)
            for (int i = 0, start = 0; i < lines; i++, start = _lines.Next(start))
                width = MathF.Max(width, Raylib.MeasureTextEx(_font.Font, (sbyte*)bytes + start, size, Spacing(size)).X);
        return new Vector2(width, lines * size * LineSpacing);
    }

    /// <summary>raylib's built-in font needs letter spacing; the game's font has its own.</summary>
    private float Spacing(float size) => _font.IsBuiltIn ? size / 10f : 0f;

    public void SetClip(Rect? screenRect)
    {
        if (screenRect is not { } r)
        {
            Raylib.EndScissorMode();
            return;
        }
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    public void Dispose()
    {
        _textures.Dispose();
        _font.Dispose();
    }
}
