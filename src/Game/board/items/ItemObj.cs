using Engine;

namespace Threematch;

/// <summary>One piece template of the piece factory.</summary>
public class ItemObj
{
    public ItemType m_ItemType;
    public SceneObject? m_ItemObj;
}
