using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>The butterfly: a loose butterfly flies from its cell to a target chosen from the stage goals, swinging
/// out and back across its path, and bursts the target on landing, or fires the line, cross or bomb it carries
/// from there.</summary>
public partial class AbilityManager
{
    /// <summary>Seconds of the flight.</summary>
    public const float FlightTime = 1f;

    /// <summary>Starts a flight from <paramref name="bd"/> carrying <paramref name="combine"/> (None when the
    /// butterfly burst alone). The target is chosen and reserved at once, so flights started together pick different
    /// cells where they can.</summary>
    public void Ability_Butterfly(Board bd, ColorType color, ItemType combine) => Run(Co_Butterfly(bd, color, combine));

    private IEnumerator Co_Butterfly(Board bd, ColorType color, ItemType combine)
    {
        if (GetFlyTargetBoard(bd.m_IsJamBoard) is not { } target) yield break;
        if (bd.CreateItem(ItemType.Butterfly, color) is not { } bf) yield break;
        (bf as ButterFlyItem)?.Animation_Fly();
        Play("butterfly_ready");
        Reserve(target, true);
        var isJam = bd.m_IsJamBoard;
        var flying = true;
        EffectManager.Instance?.ButterflyEffect(bf.Object, color);
        Fly(bf, target).OnComplete(() =>
        {
            flying = false;
            Land(target, bf, color, combine, isJam);
        });
        while (flying) yield return null;
    }

    /// <summary>The flight toward the target, one unit in front of the board. A butterfly whose target is its own
    /// cell has no way to go: it neither turns nor swings, it only grows and shrinks in place.</summary>
    private static TweenHandle Fly(Item bf, Board target)
    {
        var start = bf.Transform.Position - Vector3.UnitZ;
        var way = target.GetBoardPos() - Vector3.UnitZ - start;
        var side = Vector3.Zero;
        if (way.Length() > 1e-4f)
        {
            var d = Vector3.Normalize(way);
            bf.Transform.LocalEulerZ = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
            side = new Vector3(-d.Y, d.X, 0);
        }
        bf.Transform.Position = start;
        bf.Transform.LocalScale = new Vector3(2f);
        return Tweens.Value(0f, 1f, FlightTime, t =>
            {
                bf.Transform.Position = start + way * t + side * Swing(t);
                bf.Transform.LocalScale = new Vector3(FlightScale(t));
            })
            .SetEase(Ease.Linear).SetTarget(bf.Transform);
    }

    /// <summary>Out by half a unit, across to the other side, and back onto the path.</summary>
    private static float Swing(float t) => t switch
    {
        < 0.25f => 0.5f * t / 0.25f,
        < 0.75f => 0.5f - (t - 0.25f) / 0.5f,
        _ => -0.5f + 0.5f * (t - 0.75f) / 0.25f,
    };

    /// <summary>From 2 to 1.5 easing out over the first half, then to 1 easing in.</summary>
    private static float FlightScale(float t) => t < 0.5f
        ? 2f - 0.5f * Easing.Evaluate(Ease.OutCubic, t / 0.5f)
        : 1.5f - 0.5f * Easing.Evaluate(Ease.InCubic, (t - 0.5f) / 0.5f);

    private void Land(Board target, Item bf, ColorType color, ItemType combine, bool isJam)
    {
        Reserve(target, false);
        if (isJam) target.JamPanelCreate(0);
        if (combine == ItemType.Bomb)
        {
            // The landing spot flashes and explodes with the butterfly's own sprite and colour.
            Reserve(target, true);
            Ability_Bomb(target, bf, 1, () =>
            {
                Reserve(target, false);
                target.Brust(false, 0, true, true);
                ObjectPool.Instance?.Restore(bf.Object);
            });
            return;
        }
        target.Brust(false, 0, true, true);
        switch (combine)
        {
            case ItemType.Line_X: Ability_LineX(target, color); break;
            case ItemType.Line_Y: Ability_LineY(target, color); break;
            case ItemType.Line_C: Ability_Cross(target, color); break;
        }
        ObjectPool.Instance?.Restore(bf.Object);
    }
}
