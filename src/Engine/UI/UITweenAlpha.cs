namespace Engine.UI;

/// <summary>A widget tween of the alpha of the object's panel, or else of its widget.</summary>
public sealed class UITweenAlpha : UITweener
{
    public float From = 1f;
    public float To = 1f;

    protected override void Apply(float t) => UIAlpha.Set(Object, From + (To - From) * t);
}
