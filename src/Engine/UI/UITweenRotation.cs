namespace Engine.UI;

/// <summary>A widget tween of the object's z rotation, in degrees (may pass 360).</summary>
public sealed class UITweenRotation : UITweener
{
    public float From;
    public float To;

    protected override void Apply(float t) => Transform.LocalEulerZ = From + (To - From) * t;
}
