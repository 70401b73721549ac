using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>A background picture: the first of its list whenever it is shown.</summary>
public class Background : Component
{
    public List<string> m_ListBG = [];
    public SpriteRenderer? m_Renderer;

    protected override void OnCreate() => m_Renderer ??= GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        if (m_Renderer != null && m_ListBG.Count > 0) m_Renderer.Sprite = m_ListBG[0];
    }
}
