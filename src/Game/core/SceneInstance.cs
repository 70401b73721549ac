using Engine;

namespace Threematch;

/// <summary>Keeps the one instance of a scene-wide class. The first one created in a world is the instance, and it
/// is given out only while it lives in the current world, so a new world never reaches one left from an earlier
/// world. `Singleton` is the usual way in; a class that needs another base registers itself here.</summary>
public static class SceneInstance<T> where T : Component
{
    private static T? first;

    public static T? Current => first is { IsAlive: true } c && c.Object.World == World.Current ? c : null;

    /// <summary>At creation: the candidate becomes the instance unless its world has one already.</summary>
    public static void Register(T candidate)
    {
        if (first is { IsAlive: true } c && c != candidate && c.Object.World == candidate.Object.World) return;
        first = candidate;
    }

    public static void Unregister(T leaving)
    {
        if (first == leaving) first = null;
    }

    /// <summary>The instance, else the first one in the current world (inactive ones count, so a manager that is
    /// switched off for a while is not replaced by an empty new one), else a new object named after the type.</summary>
    public static T FindOrCreate(Func<SceneObject, T> add)
    {
        if (Current is { } current) return current;
        var world = World.Current ?? throw new InvalidOperationException("no world");
        return first = world.FindObjectOfType<T>(includeInactive: true) ?? add(new SceneObject(typeof(T).Name));
    }
}
