using Engine;

namespace Threematch;

/// <summary>The one screenshot holder of the run: it survives scene loads and later copies remove themselves.</summary>
public sealed class ZRKTakeScreenshots : Component
{
    public static ZRKTakeScreenshots? instance;

    protected override void OnCreate()
    {
        if (instance is { IsAlive: true } && instance.Object.World == World)
        {
            SceneObject.Destroy(Object);
            return;
        }
        instance = this;
        Object.KeepAcrossLoads = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
