using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>Draws a particle group inside a UI panel: just above the panel's first widgets, so a popup's sparkles
/// stay in front of its frame and behind popups above it.</summary>
public class ParticleOnUIPanel : Component
{
    public UIPanel? m_UIPanel;
    public ParticleEmitter? m_Particle;

    protected override void OnCreate()
    {
        m_UIPanel ??= UIPanel.Of(Transform);
        m_Particle ??= GetComponentInChildren<ParticleEmitter>(true);
    }

    protected override void OnStart()
    {
        if (m_UIPanel == null || m_Particle == null) return;
        var widgets = m_UIPanel.Object.GetComponentsInChildren<UIWidget>().Where(w => w.Panel == m_UIPanel).ToList();
        if (widgets.Count == 0) return;
        var first = widgets.Min(w => w.SortKey);
        foreach (var particle in m_Particle.particles) particle.SortingOrder = (int)first + 1;
    }
}
