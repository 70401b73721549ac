using Engine;

namespace Threematch;

/// <summary>The demonstration objects that actions name by identifier.</summary>
public static class Targets
{
    /// <summary>The object of every identifier that is not −1 and names one, in order.</summary>
    public static List<SceneObject> Resolve(List<int> ids)
    {
        var found = new List<SceneObject>();
        foreach (var id in ids)
            if (id != -1 && TutorialManager.Instance?.FindIDToItem(id) is { } item) found.Add(item.Object);
        return found;
    }

    public static SceneObject? Resolve(int id) => id == -1 ? null : TutorialManager.Instance?.FindIDToItem(id)?.Object;

    public static List<int> IdsOf(List<SceneObject> objects) => [.. objects.Select(o => o.GetComponent<TutorialItem>()?.ID ?? -1)];
}
