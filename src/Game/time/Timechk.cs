using Engine;

namespace Threematch;

/// <summary>Notes when start-up began; it lives from the logo scene until loading ends.</summary>
public sealed class Timechk : Singleton<Timechk>
{
    public static Timechk? instance => Instance;

    public bool isLoadingChek = true;
    public float LogoTime;

    protected override void OnCreate()
    {
        base.OnCreate();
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
}
