using Engine;

namespace Threematch;

/// <summary>A scene button that shows an options object. The lower-case name is the scene's own.</summary>
#pragma warning disable CS8981
public sealed class optionpopup : Component
#pragma warning restore CS8981
{
    public SceneObject? option;

    public void OnClick() => option?.SetActive(true);
}
