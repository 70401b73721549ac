using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>A group of particle systems replayed at a point: with one frame of their shared sheet per play (the
/// frame play), or tinted with the sheet off (the tint play), or looping until stopped. The copy goes back to the
/// pool when its longest system has run out.</summary>
public sealed class ParticleManager : EffectCopy
{
    public List<ParticleEmitter?> m_ListParticle = [];
    public bool m_One_MatSystem = true;
    public int m_ImageTotalCnt;
    public int m_ImageBundleCnt;
    public bool m_ImageRandom;
    public int m_ImageRandomCnt;
    /// <summary>Seconds from the last play until the copy returns.</summary>
    public float DestroyItem;
    public float particletime;
    /// <summary>The last sheet position used, 0 to 1.</summary>
    public float constant;

    /// <summary>The frame play: variant <paramref name="tex_index"/> of the sheet.</summary>
    public void Play(float x, float y, float z, int tex_index, float zoffset)
    {
        Begin(x, y, z, zoffset);
        if (m_One_MatSystem && m_ListParticle.Count > 0 && m_ImageTotalCnt > 0 && m_ImageBundleCnt > 0)
        {
            var u = 1f / m_ImageTotalCnt;
            var a = tex_index * m_ImageBundleCnt;
            for (var i = 0; i < m_ListParticle.Count; i++)
            {
                if (m_ListParticle[i] is not { } system) continue;
                constant = SheetAt(u, a, i);
                system.sheetAnimation = true;
                system.SheetPosition = constant;
            }
        }
        PlayAll(false);
        ScheduleReturn();
    }

    /// <summary>The tint play: the sheet is switched off and every system takes the colour, with its own alpha.</summary>
    public void Play(float x, float y, float z, byte r, byte g, byte b, byte a, float zoffset)
    {
        Begin(x, y, z, zoffset);
        if (m_ListParticle.Count == 0) Log.Warning("EffectManager가 세팅되지 않았습니다. : " + Object.Name);
        foreach (var system in m_ListParticle)
        {
            if (system == null) continue;
            system.sheetAnimation = false;
            system.startColor = new Engine.Color(r / 255f, g / 255f, b / 255f, system.startColor.A);
        }
        PlayAll(false);
        ScheduleReturn();
    }

    /// <summary>Plays every system over and over; nothing returns the copy until <see cref="Play_Loop_Stop"/>.</summary>
    public void Play_Loop_Start(float x, float y, float z, float zoffset)
    {
        Begin(x, y, z, zoffset);
        PlayAll(true);
    }

    public void Play_Loop_Stop(float delay) => ReturnAfter(delay);

    /// <summary>Spreads where the particles start (the stele pieces cover their panel).</summary>
    public void SetShapeBox(float x, float y, float z)
    {
        foreach (var system in m_ListParticle)
            if (system != null) system.shapeBox = new Vector3(x, y, z);
    }

    protected override void OnRestore()
    {
        foreach (var system in m_ListParticle) system?.Stop();
    }

    private float SheetAt(float u, int a, int i)
    {
        if (m_ImageRandom)
        {
            if (a + m_ImageRandomCnt > m_ImageTotalCnt)
            {
                Log.Warning("이펙트 이미지의 갯수를 벗어난 범위가 입력됨." + Object.Name);
                return u * a;
            }
            return Randoms.Cosmetic.Range(u * a, u * (a + m_ImageRandomCnt));
        }
        if (a + i > m_ImageTotalCnt) Log.Warning("이펙트 index보다 이미지가 적다!" + Object.Name);
        return u * (a + i);
    }

    private void Begin(float x, float y, float z, float zoffset)
    {
        foreach (var system in m_ListParticle) system?.Stop();
        Transform.Position = new Vector3(x, y, z + zoffset);
    }

    private void PlayAll(bool loop)
    {
        foreach (var system in m_ListParticle) system?.Play(loop);
    }

    private void ScheduleReturn()
    {
        DestroyItem = 0;
        foreach (var system in m_ListParticle)
            if (system != null) DestroyItem = MathF.Max(DestroyItem, particletime = system.Length);
        ReturnAfter(DestroyItem);
    }
}
