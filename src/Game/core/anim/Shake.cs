/*
 * Sets a new random offset from the recorded place at each update until delta passes Duration,
 * then puts the object back and idles until the next enabling resets delta.
 */
using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>Shakes about its place for a moment each time it is shown.</summary>
public class Shake : Component
{
    public const float Power = 2, Duration = 1.2f;

    public Vector3 obj_pos;
    public float delta;

    protected override void OnCreate() => obj_pos = Transform.LocalPosition;

    protected override void OnEnable()
    {
        Transform.LocalPosition = obj_pos;
        delta = 0;
    }

    protected override void OnUpdate()
    {
        if (delta > Duration) return;
        delta += Time.DeltaTime;
        if (delta > Duration)
        {
            Transform.LocalPosition = obj_pos;
            return;
        }
        Transform.LocalPosition = obj_pos + new Vector3(Offset(), Offset(), 0);
    }

    private static float Offset()
    {
        var random = Randoms.Cosmetic;
        // Each axis is moved by at least 1 and up to Power, either way, so the object does not
        // rest on its own place while shaking.
        var size = random.Range(1f, Power);
        return random.Range(0, 2) == 0 ? size : -size;
    }
}
