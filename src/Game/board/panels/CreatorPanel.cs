using System.Collections;
using Engine;
using Engine.Drawing;
using Engine.Tweening;

namespace Threematch;

/// <summary>A spawner of special pieces (food, spirals, time bombs, keys): the cell it feeds gets them, and its
/// handle turns once round for every piece it gives.</summary>
public class CreatorPanel : Panel
{
    /// <summary>Seconds of one turn of the handle.</summary>
    public const float HandleTurnTime = 0.5f;

    public SpriteRenderer? sr_handle;

    public override void Init(Board board, PanelType type, int defence, int value, string? addData)
    {
        base.Init(board, type, defence, value, addData);
        StopAllRoutines();
        if (sr_handle != null) sr_handle.Transform.LocalEulerZ = 0;
    }

    public override void AddAction()
    {
        if (sr_handle == null) return;
        StopAllRoutines();
        StartRoutine(TurnHandle(sr_handle.Transform));
    }

    private static IEnumerator TurnHandle(Transform handle)
    {
        for (var t = 0f; t < HandleTurnTime; t += Time.DeltaTime)
        {
            handle.LocalEulerZ = -360f * Easing.Evaluate(Ease.OutQuart, t / HandleTurnTime);
            yield return null;
        }
        handle.LocalEulerZ = 0;
    }
}
