using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>The food exit under a cell, where food pieces leave the board; it lives outside the cell's stack and
/// squashes when it takes one.</summary>
public class FoodArvPanel : DefencePanel
{
    public override void Init(Board board, PanelType type, int defence, int value, string? addData)
    {
        base.Init(board, type, defence, value, addData);
        StopAllRoutines();
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>The squash of an arrival: flat and wide, then tall and narrow, then back.</summary>
    public void ArvAnim()
    {
        StopAllRoutines();
        StartRoutine(Squash());
    }

    private IEnumerator Squash()
    {
        yield return ScaleTo(new Vector3(1.2f, 0.7f, 1f), 0.2f, Ease.OutQuart);
        yield return Wait.Seconds(0.3f);
        yield return ScaleTo(new Vector3(0.9f, 1.1f, 1f), 0.3f, Ease.OutQuart);
        yield return ScaleTo(Vector3.One, 0.1f, Ease.Linear);
    }

    private IEnumerator ScaleTo(Vector3 to, float seconds, Ease ease)
    {
        var from = Transform.LocalScale;
        for (var t = 0f; t < seconds; t += Time.DeltaTime)
        {
            Transform.LocalScale = Vector3.Lerp(from, to, Easing.Evaluate(ease, t / seconds));
            yield return null;
        }
        Transform.LocalScale = to;
    }
}
