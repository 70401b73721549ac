using Engine;

namespace Threematch;

/// <summary>One panel template of the panel factory.</summary>
public class PanelObj
{
    public PanelType m_PanelType;
    public SceneObject? m_PanelObj;
}
