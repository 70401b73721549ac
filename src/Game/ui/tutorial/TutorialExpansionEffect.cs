/*
 * Draws the board effects of a demonstration out of sprites added as children. Play picks one
 * effect from the flags: Flash makes a growing, fading burst, Sweep builds one or two long bars,
 * and BigLine chains a flash and two sweeps as a routine. The tweens only fade the sprites, so
 * ResetOrder has to destroy their objects.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Threematch;

/// <summary>A particle of the demonstration that shows a board effect: a piece's burst, a booster's blast, or
/// a line piece's sweep (a big one in two beats).</summary>
public sealed class TutorialExpansionEffect : Component
{
    public SceneObject? m_LineEffect;
    public SceneObject? m_ItemEffect;
    public SceneObject? m_ParticleManager;
    public bool isNormal;
    public bool isBombItem;
    public LineType Type;
    public bool isBig = true;

    /// <summary>Length of a sweep across the mock board, in the effect's units.</summary>
    private const float SweepLength = 480f;

    public void Play(Vector3 position, ColorType color)
    {
        Transform.Position = position;
        // The flags are tested in order: isNormal wins over isBombItem, and isBig and Type count
        // only when both are off.
        if (isNormal)
        {
            m_ItemEffect = Flash("fx_blast", PieceColor(color), 90f, 0.35f);
            return;
        }
        if (isBombItem)
        {
            m_ItemEffect = Flash("fx_blast", Color.White, 200f, 0.5f);
            return;
        }
        if (isBig) StartRoutine(BigLine(color, Type is LineType.CrossLT or LineType.CrossRT));
        else m_LineEffect = Sweep(color, Type);
    }

    /// <summary>
    /// The flash starts at 0 s, the first sweep at 1.04 s and the second at 2.19 s. A sweep fades
    /// in 0.6 s, so the first is gone before the second appears.
    /// </summary>
    private IEnumerator BigLine(ColorType color, bool cross)
    {
        m_ItemEffect = Flash("fx_flash", PieceColor(color), 120f, 1f);
        yield return Wait.Seconds(1.04f);
        m_LineEffect = Sweep(color, cross ? LineType.CrossLT : LineType.LineY);
        yield return Wait.Seconds(1.15f);
        // Kept in no field; ResetOrder reaches it through its loop over the children.
        Sweep(color, cross ? LineType.CrossRT : LineType.LineX);
    }

    /// <summary>A sweep along x, y or both (a cross).</summary>
    private SceneObject Sweep(ColorType color, LineType type)
    {
        var root = Object.AddChild("Line");
        // The cross types pass both tests and get two bars at right angles; LineX and LineY get
        // one.
        if (type is LineType.LineX or LineType.CrossLT or LineType.CrossRT) Bar(root, 0, color);
        if (type is LineType.LineY or LineType.CrossLT or LineType.CrossRT) Bar(root, 90, color);
        return root;
    }

    private static void Bar(SceneObject root, float angle, ColorType color)
    {
        var bar = root.AddChild("Bar");
        bar.Transform.LocalEulerZ = angle;
        var s = bar.AddComponent<UISprite>();
        s.Sprite = "fx_line_sweep";
        s.Size = new Vector2(SweepLength, 40);
        s.Depth = 45;
        s.Color = PieceColor(color);
        Tweens.Alpha(s, 0f, 0.6f);
    }

    private SceneObject Flash(string sprite, Color color, float size, float time)
    {
        var o = Object.AddChild("Flash");
        var s = o.AddComponent<UISprite>();
        s.Sprite = sprite;
        s.Size = new Vector2(size);
        s.Depth = 45;
        s.Color = color;
        // Grows from half size to 1.2 times: a size of 90 shows from 45 to 108.
        o.Transform.LocalScale = new Vector3(0.5f);
        Tweens.Scale(o.Transform, 1.2f, time);
        Tweens.Alpha(s, 0f, time);
        return o;
    }

    private static Color PieceColor(ColorType color) => color switch
    {
        ColorType.RED => new Color(1f, 0.45f, 0.45f),
        ColorType.YELLOW => new Color(1f, 0.92f, 0.4f),
        ColorType.GREEN => new Color(0.5f, 1f, 0.5f),
        ColorType.BLUE => new Color(0.45f, 0.7f, 1f),
        ColorType.PURPLE => new Color(0.85f, 0.5f, 1f),
        ColorType.ORANGE => new Color(1f, 0.7f, 0.35f),
        _ => Color.White,
    };

    /// <summary>Takes back every effect shown and stops the big line.</summary>
    public void ResetOrder()
    {
        // Stopped first, or a waiting BigLine would add a sweep after the effects are taken back.
        StopAllRoutines();
        foreach (var o in new[] { m_LineEffect, m_ItemEffect, m_ParticleManager })
            if (o != null && !o.IsDestroyed) SceneObject.Destroy(o);
        m_LineEffect = m_ItemEffect = m_ParticleManager = null;
        // Counts down so that a removed child does not shift the indexes still to be visited.
        for (var i = Transform.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(Transform.GetChild(i).Object);
    }
}
