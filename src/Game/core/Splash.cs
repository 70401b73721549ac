using System.Collections;
using Engine;

namespace Threematch;

/// <summary>The logo scene: shows the platform logo, sets the portrait resolution and loads the main scene.</summary>
public sealed class Splash : Component
{
    public SceneObject? googlelogo;
    public SceneObject? companylogo;
    public SceneObject? timechk;

    protected override void OnCreate()
    {
        googlelogo?.SetActive(true);
        companylogo?.SetActive(false);
    }

    protected override void OnStart()
    {
        GameManager.ApplyPortraitResolution();
        StartRoutine(LoadMainScene());
    }

    private IEnumerator LoadMainScene()
    {
        yield return Wait.Seconds(0.1f);
        World.Scenes.Load(GameScenes.Main);
    }
}
