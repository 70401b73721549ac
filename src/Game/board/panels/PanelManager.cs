using Engine;

namespace Threematch;

/// <summary>The panel factory of the match scene: one template per panel kind, copies from the object pool.</summary>
public class PanelManager : Singleton<PanelManager>
{

    public List<PanelObj> List_Panel = [];

    /// <summary>A pooled copy of the kind's first template under the parent; nothing when the kind has none.</summary>
    public SceneObject? CreatePanel(PanelType type, Transform? parent) =>
        Template(type) is { } template ? ObjectPool.Instance!.GetObject(template, parent) : null;

    /// <summary>The template's own panel, to read the kind's fixed flags without making a copy.</summary>
    public Panel? GetPanelInfo(PanelType type) => Template(type)?.GetComponent<Panel>();

    private SceneObject? Template(PanelType type) => List_Panel.FirstOrDefault(p => p.m_PanelType == type && p.m_PanelObj != null)?.m_PanelObj;
}
