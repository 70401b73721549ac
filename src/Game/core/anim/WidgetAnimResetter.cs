using System.Numerics;
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>Puts its widget tweens, and its place, size and angle, back as they were whenever it is hidden, so
/// the next showing starts from the beginning.</summary>
public class WidgetAnimResetter : Component
{
    public bool usingDefault = true;
    public Vector3 defaultPosition, defaultScale, defaultRotation;
    public List<UITweener> Tweeners = [];

    protected override void OnCreate()
    {
        if (!usingDefault) return;
        defaultPosition = Transform.LocalPosition;
        defaultScale = Transform.LocalScale;
        defaultRotation = new Vector3(0, 0, Transform.LocalEulerZ);
        Tweeners = Object.GetComponentsInChildren<UITweener>(includeInactive: true).Where(t => t.Object == Object).ToList();
    }

    public void Play(bool withReset)
    {
        foreach (var t in Tweeners)
        {
            if (withReset) t.ResetToBeginning();
            t.PlayForward();
        }
    }

    protected override void OnDisable()
    {
        foreach (var t in Tweeners) t.ResetToBeginning();
        if (!usingDefault) return;
        Transform.LocalPosition = defaultPosition;
        Transform.LocalScale = defaultScale;
        Transform.LocalEulerZ = defaultRotation.Z;
    }
}
