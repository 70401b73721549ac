using System.Numerics;

namespace Engine.UI;

/// <summary>A widget tween of the object's local scale.</summary>
public sealed class UITweenScale : UITweener
{
    public Vector3 From = Vector3.One;
    public Vector3 To = Vector3.One;

    protected override void Apply(float t) => Transform.LocalScale = Vector3.Lerp(From, To, t);
}
