using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>A small self-contained motion on a scene object (a hop, a bounce, a squash, a flip, a swing, a replay of widget tweens), run as a routine on its own
/// object. A driver may make it loop or start one cycle.</summary>
public abstract class WorldObjectAnimation : Component
{
    public bool m_IsPlay;
    /// <summary>The motion may never be made to loop.</summary>
    public bool IsCantLoop;
    public bool IsLoop;

    public abstract bool IsPlay { get; }

    /// <summary>Starts one cycle (with <see cref="IsLoop"/>, the endless chain of cycles); nothing while a cycle
    /// runs or while the object is inactive.</summary>
    public abstract void Actor();

    public void SetLoop(bool isLoop)
    {
        if (!IsCantLoop) IsLoop = isLoop;
    }

    public bool Active() => Enabled;

    public void Enable() => Enabled = true;

    public void Disable() => Enabled = false;

    protected override void OnEnable()
    {
        if (IsLoop) Actor();
    }

    /// <summary>A disabled actor's cycle stops with it.</summary>
    protected override void OnDisable()
    {
        m_IsPlay = false;
        StopAllRoutines();
    }

    /// <summary>Starts a cycle when the object is active and no cycle runs.</summary>
    protected void StartCycle(bool active, Func<IEnumerator> cycle)
    {
        if (!active || m_IsPlay) return;
        m_IsPlay = true;
        StartRoutine(cycle());
    }

    /// <summary>Moves the local height by <paramref name="by"/> over <paramref name="duration"/>, on whole units when
    /// snapping.</summary>
    protected TweenHandle MoveY(float by, float duration, bool snapping)
    {
        var to = Transform.LocalPosition.Y + by;
        if (!snapping) return Tweens.LocalMoveY(Transform, to, duration);
        return Tweens.Value(() => Transform.LocalPosition.Y, y => Transform.LocalPosition = Transform.LocalPosition with { Y = MathF.Round(y) }, MathF.Round(to), duration, Transform);
    }

    /// <summary>Stops the motions of this object and puts back a recorded start place; an object recorded at the
    /// origin keeps where the motion left it.</summary>
    protected void RestorePosition(Vector3 start)
    {
        Tweens.Kill(Transform);
        if (start != Vector3.Zero) Transform.LocalPosition = start;
    }

    /// <summary>A cycle has ended: the next begins when looping.</summary>
    protected void CycleEnded()
    {
        m_IsPlay = false;
        if (IsLoop) Actor();
    }
}
