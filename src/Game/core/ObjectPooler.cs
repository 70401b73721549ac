/*
 * Fills pooledObjects with inactive copies at start and hands them out by tag, adding a copy only
 * where the item's shouldExpand allows it. A copy is free again once it is inactive in the
 * hierarchy.
 */
using Engine;

namespace Threematch;

/// <summary>A tag-based pool: copies are looked up by the tag of their object.</summary>
public class ObjectPooler : Singleton<ObjectPooler>
{
    public static ObjectPooler? SharedInstance => Instance;

    public List<ObjectPoolItem> itemsToPool = [];
    public List<SceneObject> pooledObjects = [];

    protected override void OnStart()
    {
        foreach (var item in itemsToPool)
        {
            if (item.objectToPool == null) continue;
            for (var i = 0; i < item.amountToPool; i++)
            {
                var copy = SceneObject.Instantiate(item.objectToPool, Transform);
                copy.SetActive(false);
                pooledObjects.Add(copy);
            }
        }
    }

    /// <summary>
    /// The copy comes back inactive and the caller must activate it; a second call before that can
    /// return the same one. Null means no free copy and no expandable template with the tag.
    /// </summary>
    public SceneObject? GetPooledObject(string tag)
    {
        foreach (var copy in pooledObjects)
            if (copy.IsAlive && !copy.ActiveInHierarchy && copy.Tag == tag) return copy;
        foreach (var item in itemsToPool)
        {
            if (item.objectToPool?.Tag != tag || !item.shouldExpand) continue;
            var copy = SceneObject.Instantiate(item.objectToPool);
            copy.SetActive(false);
            pooledObjects.Add(copy);
            return copy;
        }
        return null;
    }
}
