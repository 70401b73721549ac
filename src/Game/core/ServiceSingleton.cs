using Engine;

namespace Threematch;

/// <summary>A persistent service found or created under a lock and kept in <see cref="SceneInstance{T}"/>. Once any
/// instance has been destroyed (as all are at quit) it is never created again in this run: callers must accept
/// nothing.</summary>
public abstract class ServiceSingleton<T> : Component where T : ServiceSingleton<T>, new()
{
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    // The run the flag above belongs to; a new world is a new run of the app.
    private static World? run;

    public static T? Instance
    {
        get
        {
            lock (_lock)
            {
                var world = World.Current ?? throw new InvalidOperationException("no world");
                if (run != world)
                {
                    run = world;
                    applicationIsQuitting = false;
                }
                if (applicationIsQuitting)
                {
                    Log.Warning("[Singleton] Instance '" + typeof(T).Name +
                                "' already destroyed on application quit. Won't create again - returning null.");
                    return null;
                }
                if (SceneInstance<T>.Current is { } current) return current;

                var found = world.FindObjectsOfType<T>();
                if (found.Count > 0)
                {
                    if (found.Count > 1)
                        Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                    SceneInstance<T>.Register(found[0]);
                    return found[0];
                }

                var obj = new SceneObject("(Singleton)" + typeof(T).Name) { KeepAcrossLoads = true };
                var made = obj.AddComponent<T>();
                SceneInstance<T>.Register(made);
                Log.Info("[Singleton] An instance of " + typeof(T).Name + " is needed in the scene, so '" + obj +
                         "' was created with DontDestroyOnLoad.");
                return made;
            }
        }
    }

    protected override void OnDestroy()
    {
        lock (_lock)
        {
            SceneInstance<T>.Unregister((T)this);
            if (run == World.Current) applicationIsQuitting = true;
        }
    }
}
