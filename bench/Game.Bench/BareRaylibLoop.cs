/*
 * Replays the sprites and texts held by a RecordingRenderer with direct raylib calls and times
 * each frame with FrameStats. Run needs an open window and a recording already filled in. It loads
 * textures and font before the loop, so loading stays out of the timings, and unloads them
 * afterwards; the render target stays with the caller.
 */
using System.Numerics;
using Engine.Data;
using Raylib_cs;

/// <summary>The reference: one recorded frame of the stage, the same sprites and texts, drawn each frame by plain
/// raylib calls (textures and a font loaded once, no engine), into a texture shown in the window as the game
/// does.</summary>
internal static class BareRaylibLoop
{
    private static readonly Vector2[] OutlineDirections =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    public static FrameStats Run(RecordingRenderer frame, RenderTexture2D target, int warmFrames, int measuredFrames)
    {
        var textures = new Dictionary<string, Texture2D>();
        foreach (var s in frame.Sprites)
            if (!textures.ContainsKey(s.Sprite) && Resources.SpritePath(s.Sprite) is { } path && File.Exists(path))
                textures[s.Sprite] = Raylib.LoadTexture(path);
        // Covers the 95 printable ASCII characters, 32 to 126, plus those in the recorded texts.
        // Runes keep a character outside the 16-bit range as one codepoint instead of two
        // surrogates.
        var codepoints = Enumerable.Range(32, 95).Concat(frame.Texts.SelectMany(t => t.Value.EnumerateRunes().Select(r => r.Value))).Distinct().ToArray();
        var font = Raylib.LoadFontEx(Resources.FontPath("wqy-microhei.ttf")!, 64, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);

        var stats = new FrameStats(measuredFrames);
        for (var i = 0; i < warmFrames + measuredFrames; i++)
        {
            if (i >= warmFrames) stats.Begin();
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            foreach (var s in frame.Sprites)
            {
                if (!textures.TryGetValue(s.Sprite, out var texture)) continue;
                // A negative source width or height makes raylib mirror the texture on that axis.
                var source = new Rectangle(0, 0, s.FlipX ? -texture.Width : texture.Width, s.FlipY ? -texture.Height : texture.Height);
                var dest = new Rectangle(s.Center.X, s.Center.Y, s.Size.X, s.Size.Y);
                // The half-size origin puts the sprite's middle on its recorded centre and makes
                // it the pivot of the rotation.
                Raylib.DrawTexturePro(texture, source, dest, s.Size / 2, -s.Rotation, Tint(s.Tint));
            }
            foreach (var t in frame.Texts)
            {
                var width = Raylib.MeasureTextEx(font, t.Value, t.Size, 0).X;
                var at = new Vector2(t.Anchor.X - width / 2, t.Anchor.Y - t.Size / 2);
                // Eight shifted copies form the outline; they must come before the fill, which
                // would otherwise be covered.
                if (t.Outline > 0)
                    foreach (var d in OutlineDirections) Raylib.DrawTextEx(font, t.Value, at + d * t.Outline, t.Size, 0, Tint(t.OutlineColor));
                Raylib.DrawTextEx(font, t.Value, at, t.Size, 0, Tint(t.Color));
            }
            Raylib.EndTextureMode();
            StageFrameBench.Present(target);
            if (i >= warmFrames) stats.End();
        }

        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        Raylib.UnloadFont(font);
        return stats;
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest, as the cast truncates: 0.25 gives 64.25 and so 64. Components
    /// are expected within 0 to 1.
    /// </summary>
    private static Color Tint(Engine.Color c) =>
        new((byte)(c.R * 255 + 0.5f), (byte)(c.G * 255 + 0.5f), (byte)(c.B * 255 + 0.5f), (byte)(c.A * 255 + 0.5f));
}
