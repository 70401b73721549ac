using Engine;

namespace Threematch.App;

/// <summary>Every scene the executable can load, registered in one place, and the one it starts with.</summary>
public static class SceneRegistry
{
    public const string FirstScene = GameScenes.First;
    public const string Test = "test";

    /// <summary>The names the command line takes, in the order the app goes through them.</summary>
    public static readonly string[] Names = [GameScenes.Intro, GameScenes.Logo, GameScenes.Main, Test];

    public static void RegisterAll()
    {
        GameScenes.Register();
        SceneManager.Register(Test, _ => TestScene.Build());
    }
}
