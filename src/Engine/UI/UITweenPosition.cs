using System.Numerics;

namespace Engine.UI;

/// <summary>A widget tween of the object's local position.</summary>
public sealed class UITweenPosition : UITweener
{
    public Vector3 From;
    public Vector3 To;

    protected override void Apply(float t) => Transform.LocalPosition = Vector3.Lerp(From, To, t);
}
