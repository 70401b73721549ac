/*
 * Assembles the template objects that EffectManager copies through the pool. Particles and
 * ItemEffect describe each system with an Emission, and Emitter turns it into a child object with
 * a fixed set of sprite renderers. Line, Rainbow, Lightning and Sign instead add sprite children
 * by hand and store them in the fields of their effect component. Nothing is played here; the
 * effect components start, move and colour the copies.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>Builds the board effects' templates: particle groups from a few numbers each, the line, beam, bolt and
/// flash copies with their sprites. The pictures are white and tinted by the effects.</summary>
public static class EffectTemplates
{
    /// <summary>The particle sheet: twinkle, dot, drop, crumb, ring, puff, heart, shard.</summary>
    public static readonly string[] Sheet = [.. Enumerable.Range(0, 8).Select(i => $"fx_pt_{i}")];

    /// <summary>The candy pictures by colour, the burst debris sheet.</summary>
    public static readonly string[] PieceSheet = [.. Enumerable.Range(1, 6).Select(i => $"item_0{i}")];

    /// <summary>One particle system: its sheet frames, how many, how fast and far, how long and how big.</summary>
    public sealed record Emission(int Count, float Speed, float Life, float Size, float EndSize = 0.05f, float Gravity = 0f,
        float Duration = 0.05f, float Spin = 0f, float Box = 0f)
    {
        /// <summary>
        /// White leaves the picture as drawn; colours come from the effects at play time.
        /// </summary>
        public Color Tint { get; init; } = Color.White;
        /// <summary>
        /// Must hold at least one name, as Emitter gives the first one to the particles.
        /// </summary>
        public string[] Frames { get; init; } = Sheet;
    }

    /// <summary>
    /// Short form for groups without random frames.
    /// </summary>
    public static SceneObject Particles(string name, int total, int bundle, params Emission[] systems) =>
        Particles(name, total, bundle, false, 0, systems);

    /// <summary>
    /// Total, bundle and the random settings go to the ParticleManager unchanged; each Emission
    /// becomes one emitter child.
    /// </summary>
    public static SceneObject Particles(string name, int total, int bundle, bool random, int randomCnt, params Emission[] systems)
    {
        var t = SceneObject.CreateTemplate(name);
        var manager = t.AddComponent<ParticleManager>();
        (manager.m_ImageTotalCnt, manager.m_ImageBundleCnt, manager.m_ImageRandom, manager.m_ImageRandomCnt) = (total, bundle, random, randomCnt);
        // The list keeps the order of the arguments: for PF_BombEffect, System0 is the sparks and
        // System1 the blast.
        for (var i = 0; i < systems.Length; i++) manager.m_ListParticle.Add(Emitter(t, "System" + i, systems[i]));
        return t;
    }

    /// <summary>A particle system under <paramref name="parent"/> with its particles made once.</summary>
    public static ParticleEmitter Emitter(SceneObject parent, string name, Emission s)
    {
        // Speed is the upper limit and the lower one is 0.4 of it: a Speed of 5 gives 2 to 5, so
        // particles spread out instead of moving as a ring.
        var o = parent.AddChild(name);
        var e = o.AddComponent<ParticleEmitter>();
        (e.duration, e.startLifetime, e.speedMin, e.speedMax) = (s.Duration, s.Life, s.Speed * 0.4f, s.Speed);
        (e.gravity, e.startSize, e.endSize, e.spin, e.startColor, e.sheet) = (s.Gravity, s.Size, s.EndSize, s.Spin, s.Tint, s.Frames);
        // Flat in z, and without extent at the default Box of 0.
        e.shapeBox = new Vector3(s.Box, s.Box, 0);
        // Count is the number of renderers that exist, made here so that playing need not create
        // objects.
        var particles = new SpriteRenderer[s.Count];
        for (var i = 0; i < s.Count; i++)
        {
            particles[i] = o.AddChild("P" + i).AddComponent<SpriteRenderer>();
            particles[i].Sprite = s.Frames[0];
        }
        e.particles = particles;
        return e;
    }

    /// <summary>
    /// Shine and Powder are stored in fields rather than a ParticleManager list, because ItemEffect
    /// plays them one at a time.
    /// </summary>
    public static SceneObject ItemEffect()
    {
        var t = SceneObject.CreateTemplate("PF_DefaultEffect");
        var fx = t.AddComponent<ItemEffect>();
        fx.m_Shine = Emitter(t, "Shine", new Emission(4, 0.8f, 0.35f, 0.6f, 0.1f, Duration: 0.1f) { Frames = ["fx_pt_0"] });
        fx.m_Powder = Emitter(t, "Powder", new Emission(7, 1.6f, 0.45f, 0.55f, 0.15f, Spin: 0.5f) { Frames = ["fx_pt_5"] });
        return t;
    }

    public static SceneObject Line()
    {
        var t = SceneObject.CreateTemplate("PF_LineEffect");
        var fx = t.AddComponent<LineEffect>();
        // Six equal entries per list, so an index from 0 to 5 finds the same picture.
        for (var i = 0; i < 6; i++)
        {
            fx.m_ListLineSpr.Add("fx_line_beam");
            fx.m_ListLineShotSpr.Add("fx_line_shot");
            fx.m_ListLineBigSpr.Add("fx_line_big");
        }
        // Adds a child with a renderer, turned by the given degrees. LineX at 90 stands across
        // LineY at 0, and LineCL and LineCR are the diagonals at 45 and -45.
        SpriteRenderer R(string name, float rotation = 0)
        {
            var r = t.AddChild(name).AddComponent<SpriteRenderer>();
            r.Transform.LocalEulerZ = rotation;
            return r;
        }
        (fx.LineX, fx.LineY, fx.LineCL, fx.LineCR) = (R("LineX", 90), R("LineY"), R("LineCL", 45), R("LineCR", -45));
        (fx.LineShot1, fx.LineShot2, fx.LineShot3, fx.LineShot4) = (R("LineShot1"), R("LineShot2"), R("LineShot3"), R("LineShot4"));
        (fx.LineBig_Sprite1, fx.LineBig_Sprite2) = (R("LineBig_Sprite1"), R("LineBig_Sprite2"));
        (fx.LineShotBig1, fx.LineShotBig2, fx.LineShotBig3, fx.LineShotBig4) = (R("LineShotBig1"), R("LineShotBig2"), R("LineShotBig3"), R("LineShotBig4"));
        // Only the big shots get a fixed size, twice as tall as wide.
        foreach (var r in (SpriteRenderer[])[fx.LineShotBig1, fx.LineShotBig2, fx.LineShotBig3, fx.LineShotBig4]) r.Size = new Vector2(0.6f, 1.2f);
        fx.shotBig_gap = 0.3f;
        return t;
    }

    /// <summary>
    /// A pale yellow beam as trail and a glow at 0.8 scale as head, both handed to RainbowEffect.
    /// </summary>
    public static SceneObject Rainbow()
    {
        var t = SceneObject.CreateTemplate("PF_RainbowEffect");
        var fx = t.AddComponent<RainbowEffect>();
        fx.Trail = t.AddChild("Trail").AddComponent<SpriteRenderer>();
        fx.Trail.Sprite = "fx_beam";
        fx.Trail.Color = new Color(1f, 0.95f, 0.7f);
        fx.Head = t.AddChild("Head").AddComponent<SpriteRenderer>();
        fx.Head.Sprite = "fx_glow";
        fx.Head.Transform.LocalScale = new Vector3(0.8f);
        return t;
    }

    public static SceneObject Lightning()
    {
        var t = SceneObject.CreateTemplate("PF_LightningEffect");
        var fx = t.AddComponent<LightningEffect>();
        // The order matters: SetInfo picks entry m_Columns - 1, so a distance of 3 gives 3 columns
        // and fx_bolt_3. With fewer than four names it would keep the first picture.
        fx.m_BoltSprites = [.. Enumerable.Range(1, 4).Select(i => $"fx_bolt_{i}")];
        fx.m_Bolt = t.AddChild("Bolt").AddComponent<SpriteRenderer>();
        // A picture from the start gives the bolt a natural width, by which LightningEffect
        // divides to stretch it between its ends.
        fx.m_Bolt.Sprite = fx.m_BoltSprites[0];
        fx.m_Bolt.Color = new Color(0.85f, 0.8f, 1f);
        fx.m_Point = t.AddChild("Point").AddComponent<SpriteRenderer>();
        fx.m_Point.Sprite = "fx_pt_0";
        return t;
    }

    public static SceneObject Sign()
    {
        var t = SceneObject.CreateTemplate("PF_SignEffect");
        var glow = t.AddChild("Glow");
        // Slightly positive z puts the glow just behind the sprite, since the viewer is toward
        // negative z.
        glow.Transform.LocalPosition = new Vector3(0, 0, 0.005f);
        // The glow is a child so that its 1.4 scale leaves the main sprite on the root at its own
        // size.
        glow.Transform.LocalScale = new Vector3(1.4f);
        var fx = t.AddComponent<SignEffect>();
        fx.m_Glow = glow.AddComponent<SpriteRenderer>();
        fx.m_Glow.Sprite = "fx_glow";
        fx.m_Sr = t.AddComponent<SpriteRenderer>();
        return t;
    }
}
