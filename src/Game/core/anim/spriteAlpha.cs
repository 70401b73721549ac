using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>A quick fade in of its widget when it starts. The lower-case name is the scene's own.</summary>
#pragma warning disable CS8981
public class spriteAlpha : Component
#pragma warning restore CS8981
{
    public const float FadeTime = 0.2f;

    public UITweenAlpha? ta;

    protected override void OnStart()
    {
        ta ??= GetComponent<UITweenAlpha>();
        if (ta == null) return;
        ta.From = -1;
        ta.To = 1;
        ta.Duration = FadeTime;
    }
}
