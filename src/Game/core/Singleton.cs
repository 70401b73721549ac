using Engine;

namespace Threematch;

/// <summary>Scene-wide manager found or created on first use. Inactive instances count too, so a manager that is
/// switched off for a while is not replaced by an empty new one.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("no world");
            if (instance is { IsAlive: true } && instance.Object.World == world) return instance;
            instance = world.FindObjectOfType<T>(includeInactive: true);
            if (instance == null)
            {
                var obj = new SceneObject(typeof(T).Name);
                instance = obj.AddComponent<T>();
            }
            return instance;
        }
    }
}
