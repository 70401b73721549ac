using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>Turns the clip player's scale check on and off (clip events of the result popup).</summary>
public class ScaleAni : Component
{
    public const string ScaleCheck = "SCALE_CHK";

    public void ScaleAnichk() => GetComponent<ClipPlayer>()?.SetBool(ScaleCheck, true);

    public void Scaleidlechk() => GetComponent<ClipPlayer>()?.SetBool(ScaleCheck, false);
}
