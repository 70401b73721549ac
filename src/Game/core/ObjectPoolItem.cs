using Engine;

namespace Threematch;

/// <summary>One template of the tag-based pool and how many copies it starts with.</summary>
public class ObjectPoolItem
{
    public SceneObject? objectToPool;
    public int amountToPool;
    public bool shouldExpand;
}
