using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Tweening;

namespace Threematch;

/// <summary>A flashing copy of a piece's picture laid over it with a glow: it brightens and dims every 0.1 s until
/// its time is up, then goes back to the pool.</summary>
public sealed class SignEffect : EffectCopy
{
    public SpriteRenderer? m_Sr;
    /// <summary>The glow under the copy that carries the brightness.</summary>
    public SpriteRenderer? m_Glow;
    public float m_Time;

    private float _elapsed;

    protected override void OnCreate() => m_Sr ??= Object.GetComponent<SpriteRenderer>();

    public void Play(SpriteRenderer render, float brightness, float time)
    {
        Stop();
        Transform.SetParent(render.Transform);
        Transform.Position = render.Transform.Position - new Vector3(0, 0, 0.01f);
        Transform.LocalScale = Vector3.One;
        Transform.LocalEulerZ = 0;
        m_Time = time;
        _elapsed = 0;
        if (m_Sr != null)
        {
            m_Sr.Sprite = render.Sprite;
            m_Sr.Size = render.Size;
            m_Sr.Color = new Color(1, 1, 1, 0);
            Tweens.Alpha(m_Sr, 1f, 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        if (m_Glow != null)
        {
            m_Glow.Color = new Color(1, 1, 1, 0);
            Tweens.Alpha(m_Glow, Math.Clamp(brightness, 0f, 1f), 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    protected override void Step(float dt)
    {
        if (m_Time <= 0) return;
        _elapsed += dt;
        if (_elapsed < m_Time) return;
        m_Time = 0;
        Stop();
        Restore();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    private void Stop()
    {
        if (m_Sr != null) Tweens.Kill(m_Sr);
        if (m_Glow != null) Tweens.Kill(m_Glow);
    }
}
