using Engine;

namespace Threematch;

/// <summary>Base of the scene-wide managers, reached through `Instance`: the first one created in a world, and
/// none when the current world has none. A manager made on first use hides `Instance` with
/// `public static new T Instance => FindOrCreate();`. A manager that overrides `OnCreate` or `OnDestroy` calls the
/// base.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    public static T? Instance => SceneInstance<T>.Current;

    /// <summary>The instance, else the one placed in the scene (even inactive), else a new object named after the
    /// type.</summary>
    protected static T FindOrCreate() => SceneInstance<T>.FindOrCreate(obj => obj.AddComponent<T>());

    protected override void OnCreate() => SceneInstance<T>.Register((T)this);

    protected override void OnDestroy() => SceneInstance<T>.Unregister((T)this);
}
