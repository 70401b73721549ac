using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>The rainbow: it rises, lightning runs from it to every piece of one colour, and they all burst together.</summary>
public partial class AbilityManager
{
    /// <summary>Seconds the beams stand before the pieces of the colour burst.</summary>
    public const float RainbowEffectTime = 1.8f;

    /// <summary>Seconds from the start of a colour burst to the burst of the pieces of the colour.</summary>
    public const float RainbowColorBurstAt = 0.9f + RainbowEffectTime + 0.1f;

    /// <summary>Bursts every piece of a colour drawn from the stage's colours; <paramref name="complete"/> runs 2.7 s
    /// after the start.</summary>
    public void Ability_Rainbow(Board board, Action complete) => Run(Co_Ability_RainBowColorBrust(board, RandomStageColor(), complete));

    /// <summary>One of the stage's colours, uniformly; None when the stage has none.</summary>
    private ColorType RandomStageColor()
    {
        var colors = MatchMgr?.m_AppearColor ?? [];
        return colors.Count > 0 ? colors[Randoms.Logic.Range(0, colors.Count)] : ColorType.None;
    }

    /// <summary>The colour burst from the rainbow on <paramref name="board"/>. Without a piece colour to take it does
    /// nothing and completes at once: colourless pieces are not one colour.</summary>
    public IEnumerator Co_Ability_RainBowColorBrust(Board board, ColorType color, Action complete) => ColorBeams(board, board.m_Item, color, skipBusy: true, complete);

    /// <summary>The rainbow rises, beams run from it to every piece of the colour (a piece already bursting is
    /// passed over when <paramref name="skipBusy"/>), they burst together 2.8 s after the start, and the rainbow's
    /// own cell 1.8 s after them. <paramref name="complete"/> runs at 2.7 s.</summary>
    private IEnumerator ColorBeams(Board board, Item? rainbow, ColorType color, bool skipBusy, Action complete)
    {
        if (color is < ColorType.RED or > ColorType.ORANGE)
        {
            complete();
            yield break;
        }
        const float t = RainbowEffectTime;
        if (rainbow != null)
        {
            Tweens.Move(rainbow.Transform, rainbow.Transform.Position - 2 * Vector3.UnitZ, 0.3f);
            Tweens.Scale(rainbow.Transform, 1.8f, 0.3f);
        }
        Play("line_ready");
        yield return Wait.Seconds(0.8f);
        var start = rainbow?.Object ?? board.Object;
        var from = start.Transform.Position;
        var loop = EffectManager.Instance?.GetLightningEffect2();
        loop?.Play_Loop_Start(from.X, from.Y, from.Z, -0.1f);
        yield return Wait.Seconds(0.1f);
        Play("lightning");
        foreach (var cell in Boards)
        {
            if (!cell.IsItemExist || cell.m_Item!.m_Color != color || (skipBusy && cell.m_ItemBrusting)) continue;
            BrustAfter(cell, false, t + 0.1f, true, false);
            EffectManager.Instance?.GetRainbowEffect()?.SetInfo(start, cell.m_Item.Object, t);
            if (board.m_IsJamBoard) cell.JamPanelCreate(t);
        }
        yield return Wait.Seconds(t);
        BrustAfter(board, false, t, true, false);
        Play("bomb");
        Shake(BombShakePower);
        loop?.Play_Loop_Stop(0);
        complete();
    }
}
