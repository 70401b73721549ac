using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Threematch;

/// <summary>The character of the stage-clear popup: it jumps in, the "clear" text shows, it bows down, and at the
/// end of its animation the popup gives way to the result.</summary>
public sealed class StageClearCharacter : Component
{
    /// <summary>Seconds from the start of the animation to the clear text, to the bow and to its end.</summary>
    public const float TextAt = 0.45f, DownAt = 1.6f, EndAt = 2.1f;

    public SceneObject? cleartxt_ani;
    public StageClearPop? pop;
    public bool CharacterDown;

    public void Play()
    {
        StopAllRoutines();
        CharacterDown = false;
        cleartxt_ani?.SetActive(false);
        Tweens.Kill(Transform);
        Transform.LocalPosition = new System.Numerics.Vector3(0, 420, 0);
        Tweens.LocalMoveY(Transform, 40, 0.4f).SetEase(Ease.OutBounce).SetTarget(Transform);
        StartRoutine(Animation());
    }

    private IEnumerator Animation()
    {
        yield return Wait.Seconds(TextAt);
        StageClearTxt_Ani();
        yield return Wait.Seconds(DownAt - TextAt);
        StageClearCharacter_Down();
        yield return Wait.Seconds(EndAt - DownAt);
        StageClear_Pop();
    }

    public void StageClearTxt_Ani()
    {
        if (cleartxt_ani is { } text)
        {
            text.SetActive(true);
            text.Transform.LocalScale = new System.Numerics.Vector3(0.3f);
            Tweens.Scale(text.Transform, 1f, 0.3f).SetEase(Ease.OutBack).SetTarget(text.Transform);
        }
        SoundManager.Instance.PlayEffect("clear");
    }

    public void StageClearCharacter_Down()
    {
        CharacterDown = true;
        Tweens.ScaleY(Transform, 0.85f, 0.2f).SetTarget(Transform);
    }

    public void StageClear_Pop()
    {
        cleartxt_ani?.SetActive(false);
        Object.SetActive(false);
        CharacterDown = false;
        Transform.LocalScale = System.Numerics.Vector3.One;
        pop?.StageClear_Pop();
    }
}
