using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>The small motions of the obstacle steps, run as routines on the cell they change, so a restart that
/// stops the cells' routines stops them too and leaves no tween on a piece gone back to the pool.</summary>
public static class StepMotion
{
    /// <summary>Scales from <paramref name="from"/> to <paramref name="to"/> and turns about the view axis from
    /// <paramref name="fromZ"/> to <paramref name="toZ"/> degrees over the time.</summary>
    public static IEnumerator ScaleTurn(Transform t, float from, float to, float fromZ, float toZ, float seconds, Ease ease)
    {
        for (var time = 0f; time < seconds; time += Time.DeltaTime)
        {
            if (!t.Object.IsAlive) yield break;
            var k = Easing.Evaluate(ease, time / seconds);
            t.LocalScale = new Vector3(from + (to - from) * k);
            t.LocalEulerZ = fromZ + (toZ - fromZ) * k;
            yield return null;
        }
        if (!t.Object.IsAlive) yield break;
        t.LocalScale = new Vector3(to);
        t.LocalEulerZ = toZ;
    }

    /// <summary>Moves from <paramref name="from"/> to <paramref name="to"/> over the time.</summary>
    public static IEnumerator Move(Transform t, Vector3 from, Vector3 to, float seconds, Ease ease)
    {
        for (var time = 0f; time < seconds; time += Time.DeltaTime)
        {
            if (!t.Object.IsAlive) yield break;
            t.Position = Vector3.Lerp(from, to, Easing.Evaluate(ease, time / seconds));
            yield return null;
        }
        if (t.Object.IsAlive) t.Position = to;
    }
}
