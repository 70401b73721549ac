using Engine;

namespace Threematch;

/// <summary>A `Singleton` whose later copies remove their whole object at creation.</summary>
public abstract class AwakeSingleton<T> : Singleton<T> where T : AwakeSingleton<T>, new()
{
    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            SceneObject.Destroy(Object);
            return;
        }
        base.OnCreate();
    }
}
