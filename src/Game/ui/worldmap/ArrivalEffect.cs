/*
 * Sends a set of glints out from one point in a ring, pairing a move and a fade tween on each;
 * Stop ends both and hides the object.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Tweening;

namespace Threematch;

/// <summary>The sparkle burst where the character arrives: a ring of glints that spreads and fades.</summary>
public class ArrivalEffect : Component
{
    public const float Duration = 0.6f, Spread = 70;

    public List<SpriteRenderer> glints = [];

    public void Play(Vector3 mapPosition)
    {
        // Ends the tweens of an earlier burst; this also hides the object, so activation comes
        // after.
        Stop();
        Object.SetActive(true);
        Transform.LocalPosition = mapPosition;
        for (var i = 0; i < glints.Count; i++)
        {
            var g = glints[i];
            // Four glints would head for 0, 90, 180 and 270 degrees.
            var angle = i * MathF.Tau / glints.Count;
            g.Transform.LocalPosition = Vector3.Zero;
            g.Alpha = 1;
            Tweens.LocalMove(g.Transform, new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * Spread, Duration).SetEase(Ease.OutQuad);
            Tweens.Alpha(g, 0f, Duration).SetEase(Ease.InQuad);
        }
    }

    public void Stop()
    {
        foreach (var g in glints)
        {
            Tweens.Kill(g.Transform);
            Tweens.Kill(g);
        }
        Object.SetActive(false);
    }
}
