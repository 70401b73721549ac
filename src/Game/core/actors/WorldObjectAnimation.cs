using Engine;

namespace Threematch;

/// <summary>A small self-contained motion on a scene object (a squash, a swing), run as a routine on its own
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

    protected override void OnDisable() => m_IsPlay = false;

    /// <summary>A cycle has ended: the next begins when looping.</summary>
    protected void CycleEnded()
    {
        m_IsPlay = false;
        if (IsLoop) Actor();
    }
}
