using System.Numerics;

namespace Threematch;

/// <summary>The most frequent effect: the shine of a swap and the powder of a burst, two particle systems on one
/// copy, 2 units in front of the piece.</summary>
public sealed class ItemEffect : EffectCopy
{
    public ParticleEmitter? m_Shine, m_Powder;

    public void SwitchEffect(float x, float y, float z) => Play(m_Shine, x, y, z);

    public void BrustEffect(float x, float y, float z) => Play(m_Powder, x, y, z);

    protected override void OnRestore()
    {
        m_Shine?.Stop();
        m_Powder?.Stop();
    }

    private void Play(ParticleEmitter? system, float x, float y, float z)
    {
        OnRestore();
        Transform.Position = new Vector3(x, y, z - 2f);
        if (system == null) return;
        system.Play();
        ReturnAfter(system.Length);
    }
}
