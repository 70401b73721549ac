using Engine;

namespace Threematch;

/// <summary>Notes when start-up began; it lives from the logo scene until loading ends.</summary>
public sealed class Timechk : Component
{
    public static Timechk? instance;

    public bool isLoadingChek = true;
    public float LogoTime;

    protected override void OnCreate()
    {
        instance = this;
        Object.KeepAcrossLoads = true;
    }

    protected override void OnStart() => LogoTime = Time.RealtimeSinceStartup;

    protected override void OnPause(bool paused)
    {
        if (!paused) return;
        isLoadingChek = false;
        Log.Info("TimeChk_Pause");
    }

    public void Destroy() => SceneObject.Destroy(Object);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
