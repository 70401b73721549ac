using Engine;

namespace Threematch;

/// <summary>A persistent service found or created under a lock. Once any instance has been destroyed (as all are
/// at quit) it is never created again in this run: callers must accept nothing.</summary>
public abstract class ServiceSingleton<T> : Component where T : ServiceSingleton<T>, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    // The run the statics above belong to; a new world is a new run of the app.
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
                    _instance = null;
                    applicationIsQuitting = false;
                }
                if (applicationIsQuitting)
                {
                    Log.Warning("[Singleton] Instance '" + typeof(T).Name +
                                "' already destroyed on application quit. Won't create again - returning null.");
                    return null;
                }
                if (_instance is { IsAlive: true }) return _instance;

                var found = world.FindObjectsOfType<T>();
                if (found.Count > 0)
                {
                    if (found.Count > 1)
                        Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                    return _instance = found[0];
                }

                var obj = new SceneObject("(Singleton)" + typeof(T).Name) { KeepAcrossLoads = true };
                _instance = obj.AddComponent<T>();
                Log.Info("[Singleton] An instance of " + typeof(T).Name + " is needed in the scene, so '" + obj +
                         "' was created with DontDestroyOnLoad.");
                return _instance;
            }
        }
    }

    protected override void OnDestroy()
    {
        lock (_lock)
        {
            if (run == World.Current) applicationIsQuitting = true;
        }
    }
}
