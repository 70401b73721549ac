using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>The pool of deactivated copies, keyed by template. A copy counts as pooled while it is inactive.
/// Copies come back clean (scale 1, rotation 0, no tweens, no delayed calls) so a piece caught mid-animation at a
/// restart does not reappear shrunk and an old delayed return cannot send a reused copy back early.</summary>
public class ObjectPool : Singleton<ObjectPool>
{

    public Dictionary<SceneObject, List<SceneObject>> objectPools = new(ReferenceEqualityComparer.Instance);
    public List<SceneObject>? tempPool;

    public bool CreatePool(SceneObject? template, int initialPoolSize)
    {
        if (template == null || objectPools.ContainsKey(template)) return false;
        var list = new List<SceneObject>(initialPoolSize);
        for (var i = 0; i < initialPoolSize; i++)
        {
            var copy = MakeCopy(template, Transform);
            copy.SetActive(false);
            list.Add(copy);
        }
        objectPools[template] = list;
        return true;
    }

    public SceneObject GetObject(SceneObject template, Transform? parent)
    {
        if (!objectPools.ContainsKey(template)) CreatePool(template, 1);
        tempPool = objectPools[template];
        for (var i = 0; i < tempPool.Count; i++)
        {
            var copy = tempPool[i];
            if (copy.IsDestroyed)
            {
                tempPool.RemoveAt(i--);
                continue;
            }
            if (copy.ActiveSelf) continue;
            Clean(copy);
            copy.Transform.SetParent(parent);
            copy.SetActive(true);
            return copy;
        }
        var fresh = MakeCopy(template, parent);
        fresh.SetActive(true);
        tempPool.Add(fresh);
        return fresh;
    }

    public T? GetObject<T>(SceneObject template, Transform? parent) where T : class =>
        GetObject(template, parent).GetComponent<T>();

    public void Restore(SceneObject obj)
    {
        Clean(obj);
        obj.SetActive(false);
        obj.Transform.SetParent(Transform);
    }

    public void Restore_Obj(SceneObject template)
    {
        if (!objectPools.TryGetValue(template, out var list)) return;
        template.Transform.LocalScale = Vector3.One;
        foreach (var copy in list)
        {
            if (copy.IsDestroyed) continue;
            Clean(copy);
            copy.SetActive(false);
            copy.Transform.SetParent(Transform);
        }
    }

    /// <summary>Puts away everything handed out except the board cells, which stay on the board for the next stage.</summary>
    public void Restore_All()
    {
        foreach (var (template, list) in objectPools)
        {
            if (template.GetComponent<Board>() != null) continue;
            foreach (var copy in list)
            {
                if (copy.IsDestroyed || !copy.ActiveSelf) continue;
                Clean(copy);
                copy.SetActive(false);
            }
        }
    }

    private static SceneObject MakeCopy(SceneObject template, Transform? parent)
    {
        var copy = SceneObject.Instantiate(template, parent);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalEulerZ = 0;
        return copy;
    }

    private static void Clean(SceneObject copy)
    {
        StopPending(copy);
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalEulerZ = 0;
    }

    /// <summary>Kills the tweens and tweened delayed calls of the copy and everything under it (its own delayed
    /// calls end when it is switched off).</summary>
    private static void StopPending(SceneObject obj)
    {
        Tweens.Kill(obj.Transform);
        // Index loops: a foreach over the read-only views would box their enumerators on every hand-out.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) Tweens.Kill(components[i]);
        for (var i = 0; i < obj.Transform.ChildCount; i++) StopPending(obj.Transform.GetChild(i).Object);
    }
}
