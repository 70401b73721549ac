using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Tweening;

namespace Threematch;

/// <summary>The short-lived sprites that show the player what an ability did: line sweeps, blasts, flashes, the
/// rainbow's beams and glow, the butterfly's trail. Each is a pooled copy that returns to the pool when its time is
/// up, so a stage restart puts every one of them away.</summary>
public sealed class AbilityEffects
{
    /// <summary>Depths in front of the board: beams and sweeps, then blasts and glows.</summary>
    public const float BeamDepth = -1.5f;
    public const float BlastDepth = -2f;

    private readonly SceneObject _sweep = Template("fx_line_sweep");
    private readonly SceneObject _blast = Template("fx_blast");
    private readonly SceneObject _beam = Template("fx_beam");
    private readonly SceneObject _glow = Template("fx_flash");
    private readonly SceneObject _spark = Template("fx_spark");

    /// <summary>A streak running from one cell to another in the time a shot takes to get there; none when the two
    /// are one (a shot from the edge outward).</summary>
    public void Sweep(Vector3 from, Vector3 to, float seconds, ColorType color)
    {
        if (from == to || Take(_sweep, At(from, BeamDepth), seconds + 0.2f, color) is not { } s) return;
        s.Transform.LocalEulerZ = Angle(to - from);
        Tweens.Move(s.Transform, At(to, BeamDepth), seconds).SetEase(Ease.Linear);
        Tweens.Alpha(s, 0f, 0.2f).SetDelay(seconds);
    }

    /// <summary>A ring that grows over <paramref name="cells"/> cells across and fades.</summary>
    public void Blast(Vector3 at, ColorType color, float cells)
    {
        if (Take(_blast, At(at, BlastDepth), 0.45f, color) is not { } s) return;
        var size = cells * MatchDefine.BoardWidth / s.NaturalSize.X;
        s.Transform.LocalScale = new Vector3(size * 0.3f);
        Tweens.Scale(s.Transform, size, 0.35f);
        Tweens.Alpha(s, 0f, 0.45f).SetEase(Ease.InQuad);
    }

    /// <summary>The piece lights up and dims again over <paramref name="seconds"/>.</summary>
    public void Flash(Item item, float seconds)
    {
        var sprite = item.m_SpriteRender?.Transform ?? item.Transform;
        if (Take(_glow, sprite.Position - new Vector3(0, 0, 0.01f), seconds, ColorType.None) is not { } s) return;
        Tweens.Alpha(s, 0f, seconds).SetEase(Ease.InQuad);
    }

    /// <summary>A flickering beam between two points for <paramref name="seconds"/>.</summary>
    public void Beam(Vector3 from, Vector3 to, float seconds, ColorType color)
    {
        if (Take(_beam, At((from + to) / 2, BeamDepth), seconds, color) is not { } s) return;
        var flat = new Vector3(to.X - from.X, to.Y - from.Y, 0);
        s.Transform.LocalEulerZ = Angle(flat);
        s.Transform.LocalScale = new Vector3(flat.Length() / s.NaturalSize.X, 1, 1);
        Tweens.Alpha(s, 0.4f, 0.1f).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>A pulsing glow that stays until <see cref="Stop"/>.</summary>
    public SceneObject? Glow(Vector3 at)
    {
        if (Take(_glow, at, float.PositiveInfinity, ColorType.None) is not { } s) return null;
        s.Transform.LocalScale = new Vector3(1.5f);
        Tweens.Scale(s.Transform, 2f, 0.2f).SetLoops(-1, LoopType.Yoyo);
        return s.Object;
    }

    public static void Stop(SceneObject? effect)
    {
        if (effect is { IsAlive: true, ActiveSelf: true }) ObjectPool.Instance?.Restore(effect);
    }

    /// <summary>One puff of a trail: a sparkle that shrinks and fades where it was left.</summary>
    public void Spark(Vector3 at, ColorType color)
    {
        if (Take(_spark, At(at, BeamDepth), 0.4f, color) is not { } s) return;
        Tweens.Scale(s.Transform, 0.2f, 0.4f);
        Tweens.Alpha(s, 0f, 0.4f);
    }

    /// <summary>The tint of a piece colour; colourless effects stay white.</summary>
    private static Color Tint(ColorType color) => color switch
    {
        ColorType.RED => new Color(1f, 0.3f, 0.42f),
        ColorType.YELLOW => new Color(1f, 0.85f, 0.25f),
        ColorType.GREEN => new Color(0.35f, 0.9f, 0.45f),
        ColorType.BLUE => new Color(0.3f, 0.68f, 1f),
        ColorType.PURPLE => new Color(0.75f, 0.45f, 1f),
        ColorType.ORANGE => new Color(1f, 0.6f, 0.2f),
        _ => Color.White,
    };

    private static SceneObject Template(string sprite)
    {
        var template = SceneObject.CreateTemplate("Fx_" + sprite);
        template.AddComponent<SpriteRenderer>().Sprite = sprite;
        template.AddComponent<EffectReturn>();
        return template;
    }

    /// <summary>A copy of the effect at the point under the play field, back in the pool after its time.</summary>
    private static SpriteRenderer? Take(SceneObject template, Vector3 at, float seconds, ColorType color)
    {
        if (ObjectPool.Instance is not { } pool) return null;
        var obj = pool.GetObject(template, MatchManager.Instance?.GameField?.Transform);
        obj.Transform.Position = at;
        var sprite = obj.GetComponent<SpriteRenderer>()!;
        sprite.Color = Tint(color);
        if (float.IsFinite(seconds)) Tweens.DelayedCall(seconds, obj.GetComponent<EffectReturn>()!.To(pool), obj.Transform);
        return sprite;
    }

    private static Vector3 At(Vector3 p, float depth) => new(p.X, p.Y, depth);

    private static float Angle(Vector3 d) => MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
}
