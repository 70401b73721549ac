using Engine;

namespace Threematch;

/// <summary>The intro: a still title card, then the logo scene once 2 s of real time have passed.</summary>
public sealed class GoogleLogo : Component
{
    public float Starttime;
    private bool _logoRequested;

    protected override void OnStart() => Starttime = Time.RealtimeSinceStartup;

    protected override void OnUpdate()
    {
        if (_logoRequested || Time.RealtimeSinceStartup - Starttime <= 2.0f) return;
        _logoRequested = true;
        World.Scenes.Load(GameScenes.Logo);
    }
}
