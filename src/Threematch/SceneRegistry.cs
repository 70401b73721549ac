using Engine;

namespace Threematch.App;

/// <summary>Every scene the executable can load, registered in one place, and the one it starts with.</summary>
public static class SceneRegistry
{
    public const string FirstScene = GameScenes.First;

    public static void RegisterAll()
    {
        GameScenes.Register();
        SceneManager.Register("test", _ => TestScene.Build());
    }
}
