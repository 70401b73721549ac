using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>A chameleon: a coloured piece that takes another colour after every spent move (the chameleon
/// step). Its change turns it edge-on and back, the colour switching in between. The turns run on the piece,
/// so a copy reused from the pool starts without one.</summary>
public class ChameleonItem : ObstacleItem<ChameleonItem>
{
    /// <summary>Seconds of one half of the change.</summary>
    public const float ChangeTime = 0.25f;

    public float GetAnimTime(int skipframe) => ChangeTime;

    /// <summary>The first half of the change: the piece turns edge-on.</summary>
    public void Animation_Change(int skipframe)
    {
        StartRoutine(Turn(1f, 0f, Ease.InQuad));
        SoundManager.Instance.PlayEffect("magicbook_color_change");
    }

    /// <summary>The change played back: the piece turns to face the player again.</summary>
    public void Animation_Change_Reverse(int skipframe) => StartRoutine(Turn(0f, 1f, Ease.OutQuad));

    private IEnumerator Turn(float from, float to, Ease ease)
    {
        for (var t = 0f; t < ChangeTime; t += Time.DeltaTime)
        {
            Transform.LocalScale = new Vector3(from + (to - from) * Easing.Evaluate(ease, t / ChangeTime), 1f, 1f);
            yield return null;
        }
        Transform.LocalScale = new Vector3(to, 1f, 1f);
    }
}
