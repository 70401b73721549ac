using Engine;

namespace Threematch;

/// <summary>Turns about its centre at a steady speed.</summary>
public class Rotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed = 1;

    protected override void OnUpdate() => Transform.LocalEulerZ += Speed * Time.DeltaTime;
}
