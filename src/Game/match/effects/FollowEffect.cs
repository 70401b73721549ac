using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>Keeps an effect on a moving object, with an offset, until the object leaves the screen upward.</summary>
public sealed class FollowEffect : Component
{
    public SceneObject? m_Target;
    public Vector3 m_Offset = Vector3.Zero;

    public void Init(SceneObject target, Vector3 offset) => (m_Target, m_Offset) = (target, offset);

    protected override void OnDisable() => m_Target = null;

    protected override void OnUpdate()
    {
        if (m_Target is { IsDestroyed: false, ActiveInHierarchy: true } target && target.Transform.Position.Y < 20f)
            Transform.Position = target.Transform.Position + m_Offset;
    }
}
