namespace Engine;

/// <summary>Scenes are built in code by builders registered under the scene's name. Loading one takes effect
/// at the start of the next frame: every object not kept across loads is destroyed, then the builder runs.</summary>
public sealed class SceneManager(World world)
{
    private static readonly Dictionary<string, Action<World>> Builders = [];
    private string? _pending;

    public string? ActiveScene { get; private set; }

    public static void Register(string name, Action<World> builder) => Builders[name] = builder;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public void Load(string name)
    {
        if (!Builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            return;
        }
        _pending = name;
    }

    internal void PerformPendingLoad()
    {
        if (_pending is not { } name) return;
        _pending = null;
        world.UnloadScene();
        ActiveScene = name;
        Build(Builders[name]);
    }

    // Apart from PerformPendingLoad, which runs every frame: a lambda there would allocate its closure every call.
    private void Build(Action<World> builder) => world.Build(() => builder(world));
}
