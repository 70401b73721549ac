using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>Places one of the map's shared effect actors on its object (or under its pivot) and plays it: a copy
/// of its own when this one loops, the shared actor otherwise.</summary>
public class EffectActpr : WorldObjectAnimation
{
    public string EffectName = "";
    public SceneObject? Pivot;
    public WorldObjectAnimation? AnimationActor;

    public override bool IsPlay => AnimationActor?.IsPlay ?? m_IsPlay;

    protected override void OnStart() => Init();

    public void Init()
    {
        if (AnimationManager.EffectActors.GetValueOrDefault(EffectName) is not { } shared) return;
        AnimationActor = IsLoop ? SceneObject.Instantiate(shared.Object, (Pivot ?? Object).Transform).GetComponent<WorldObjectAnimation>() : shared;
        AnimationActor!.IsLoop = IsLoop;
        if (IsLoop) Actor();
    }

    public override void Actor()
    {
        if (AnimationActor == null || AnimationActor.IsPlay) return;
        var t = AnimationActor.Transform;
        t.SetParent((Pivot ?? Object).Transform);
        t.LocalPosition = Vector3.Zero;
        t.LocalEulerZ = 0;
        t.LocalScale = Vector3.One;
        AnimationActor.Actor();
    }
}
