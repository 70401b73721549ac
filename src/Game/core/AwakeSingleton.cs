using Engine;

namespace Threematch;

/// <summary>Registers the first instance at creation; any later one removes its whole object.</summary>
public abstract class AwakeSingleton<T> : Component where T : AwakeSingleton<T>
{
    private static T? instance;

    public static T? Instance => instance is { IsAlive: true } && instance.Object.World == World.Current ? instance : null;

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            SceneObject.Destroy(Object);
            return;
        }
        instance = (T)this;
    }
}
