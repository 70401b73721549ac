using System.Collections;
using Engine;

namespace Threematch;

/// <summary>The three boosters the player applies to a cell: the hammer breaks it, the cross bomb breaks it and fires
/// its row and column, the colour thunder breaks every piece of its piece's colour. Each returns its routine for the
/// stage display to start when its booster scene strikes (<see cref="Begin"/>).</summary>
public partial class AbilityManager
{
    public const float HammerShakePower = 0.02f;
    public const float CrossBombShakePower = 0.05f;

    /// <summary>Starts a booster's routine here, counted as work: the turn never settles under a booster still at
    /// work, and a stage start drops it with the other abilities.</summary>
    public void Begin(IEnumerator booster) => Run(booster);

    private static void CashItemFx(Board board)
    {
        var at = board.GetBoardPos();
        EffectManager.Instance?.CashItemEffect(at.X, at.Y, at.Z);
    }

    /// <summary><paramref name="complete"/> runs once the cell's burst has started.</summary>
    public IEnumerator Hammer(Board board, Action complete)
    {
        CashItemFx(board);
        Play("bomb");
        Shake(HammerShakePower);
        board.Brust(false, 0, true, false);
        complete();
        yield return null;
    }

    /// <summary>The row and column take a random one of the six colours. <paramref name="complete"/> runs once the
    /// bursts have started.</summary>
    public IEnumerator CrossBomb(Board board, Action complete)
    {
        CashItemFx(board);
        Play("bomb");
        Shake(CrossBombShakePower);
        board.Brust(false, 0, true, false);
        Ability_LineX(board, ColorType.None);
        Ability_LineY(board, ColorType.None);
        complete();
        yield return null;
    }

    /// <summary>A thunder rainbow rises over the cell and sends beams to every piece of the cell piece's colour;
    /// they burst together, the tapped one last. <paramref name="complete"/> runs 2.7 s after the start.</summary>
    public IEnumerator ColorThunder(Board board, Action complete)
    {
        CashItemFx(board);
        var color = board.m_Item?.m_Color ?? ColorType.None;
        var rainbow = board.CreateItem(ItemType.Rainbow, ColorType.None) as RainbowItem;
        rainbow?.SetThunder();
        yield return ColorBeams(board, rainbow, color, skipBusy: false, complete);
        rainbow?.Destroy();
        yield return null;
    }
}
