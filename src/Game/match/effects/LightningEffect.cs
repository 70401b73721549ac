using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>A lightning bolt between two objects, redrawn every frame from one to the other with a twinkle where it
/// ends. Short bolts zigzag more (more texture columns); the zigzag flips at random as the bolt crackles.</summary>
public sealed class LightningEffect : EffectCopy
{
    /// <summary>The bolt pictures by texture columns, 1 to 4.</summary>
    public string[] m_BoltSprites = [];
    public SpriteRenderer? m_Bolt;
    public SpriteRenderer? m_Point;
    public SceneObject? m_Start, m_End;
    public Vector3 m_StartOffset, m_EndOffset;
    public int m_Columns = 1;

    private int _frame;

    public void SetInfo(SceneObject start, SceneObject end, float dis, float time, float z)
    {
        (m_Start, m_End) = (start, end);
        m_StartOffset = new Vector3(0, 0, z);
        m_EndOffset = new Vector3(0, 0, start.Transform.Position.Z - end.Transform.Position.Z + z);
        m_Columns = ColumnsFor(dis);
        if (m_Bolt != null)
        {
            if (m_BoltSprites.Length >= 4) m_Bolt.Sprite = m_BoltSprites[m_Columns - 1];
            m_Bolt.Object.SetActive(true);
        }
        m_Point?.Object.SetActive(true);
        Follow();
        ReturnAfter(time);
    }

    /// <summary>4 texture columns under 2 units, 3 under 4, 2 under 6, else 1.</summary>
    public static int ColumnsFor(float dis) => dis < 2 ? 4 : dis < 4 ? 3 : dis < 6 ? 2 : 1;

    protected override void Step(float dt) => Follow();

    protected override void OnRestore() => m_Start = m_End = null;

    private void Follow()
    {
        if (m_Start == null || m_End == null) return;
        var from = m_Start.Transform.Position + m_StartOffset;
        var to = m_End.Transform.Position + m_EndOffset;
        Transform.Position = from;
        if (m_Bolt != null)
        {
            var flat = new Vector3(to.X - from.X, to.Y - from.Y, 0);
            var t = m_Bolt.Transform;
            t.Position = (from + to) / 2;
            t.LocalEulerZ = MathF.Atan2(flat.Y, flat.X) * 180f / MathF.PI;
            t.LocalScale = new Vector3(flat.Length() / MathF.Max(0.01f, m_Bolt.NaturalSize.X), 1, 1);
            if (++_frame % 3 == 0) m_Bolt.FlipY = Randoms.Cosmetic.Range(0, 2) == 0;
            m_Bolt.Alpha = Randoms.Cosmetic.Range(0.7f, 1f);
        }
        if (m_Point != null) m_Point.Transform.Position = m_End.Transform.Position with { Z = m_End.Transform.Position.Z - 2 };
    }
}
