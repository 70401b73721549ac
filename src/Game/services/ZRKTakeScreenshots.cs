using Engine;

namespace Threematch;

/// <summary>The one screenshot holder of the run: it survives scene loads and later copies remove themselves.</summary>
public sealed class ZRKTakeScreenshots : AwakeSingleton<ZRKTakeScreenshots>
{
    public static ZRKTakeScreenshots? instance => Instance;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance == this) Object.KeepAcrossLoads = true;
    }
}
