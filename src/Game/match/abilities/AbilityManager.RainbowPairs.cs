using System.Collections;
using Engine;

namespace Threematch;

/// <summary>The rainbow's pairs: with a special piece it turns every piece of the partner's colour into that kind
/// and sets them all off; with any other piece it bursts the partner's colour; with another rainbow it clears the
/// whole board ring by ring from B.</summary>
public partial class AbilityManager
{
    /// <summary>Seconds between two pieces a rainbow pair turns into special pieces.</summary>
    public const float ChangeItemDelay = 0.07f;

    /// <summary>Rings of the double rainbow: from any cell they reach the whole board.</summary>
    public const int RainbowRainbowRings = 8;

    public void Ability_RainbowButterfly(Board board) => Run(Co_Ability_RainBowChangeItem(board, ItemType.Butterfly));

    public void Ability_RainbowLine(Board board) => Run(Co_Ability_RainBowChangeItem(board, ItemType.Line_X));

    public void Ability_RainbowCross(Board board) => Run(Co_Ability_RainBowChangeItem(board, ItemType.Line_C));

    public void Ability_RainbowBomb(Board board) => Run(Co_Ability_RainBowChangeItem(board, ItemType.Bomb));

    /// <summary>Every piece of the partner's colour bursts 2.8 s after the start; <paramref name="complete"/> runs at
    /// 2.7 s. The partner flew into the rainbow: its cell is held from now on and bursts with the colour, whatever
    /// its colour, so it never stays drawn on the rainbow's cell. A colourless partner lets the rainbow draw a
    /// colour as when it bursts alone.</summary>
    public void Ability_RainbowNormal(Board board, Action complete)
    {
        var partner = PartnerOf(board);
        var color = partner?.m_Item?.m_Color ?? ColorType.None;
        if (color is < ColorType.RED or > ColorType.ORANGE) color = RandomStageColor();
        if (partner != null && partner != board) BrustAfter(partner, false, RainbowColorBurstAt, true, false);
        Run(Co_Ability_RainBowColorBrust(board, color, complete));
    }

    /// <summary>The whole board from B outward, ring r at 0.9 + 0.1 × (r − 1) s; <paramref name="complete"/> (when
    /// given) runs at 0.9 s.</summary>
    public void Ability_RainbowRainbow(Board board, Action? complete) => Run(Co_RainbowRainbow(board, complete));

    /// <summary>Turns the pieces of the partner's colour that are plain or of <paramref name="type"/> (a vertical line
    /// counting as a line) into <paramref name="type"/>, one after another in cell order, then bursts them 0.05 s
    /// apart. A turned line is horizontal or vertical at random.</summary>
    public IEnumerator Co_Ability_RainBowChangeItem(Board board, ItemType type)
    {
        MatchMgr?.SpecialEffectOn();
        var color = PartnerOf(board)?.m_Item?.m_Color ?? ColorType.None;
        var jam = PairCells().B?.m_IsJamBoard ?? board.m_IsJamBoard;
        var made = new List<Item>();
        foreach (var cell in Boards)
        {
            if (!Changes(cell, color, type)) continue;
            Play("tm");
            var kind = type == ItemType.Line_X && Randoms.Logic.Range(0, 2) == 0 ? ItemType.Line_Y : type;
            if (cell.GenItem(kind, color, 0, false, false) is not { } piece) continue;
            At(cell, static (fx, p, _) => fx.ItemChangeEffect(p.X, p.Y, p.Z));
            made.Add(piece);
            if (jam) cell.JamPanelCreate(0);
            yield return Wait.Seconds(ChangeItemDelay);
        }
        for (var k = 0; k < made.Count; k++)
            if (made[k].m_Board is { } cell && cell.m_Item == made[k]) BrustAfter(cell, false, k * Item.SerialBrustDelay, true, false);
        MatchMgr?.SpecialEffectOff();
        yield return null;
    }

    private IEnumerator Co_RainbowRainbow(Board board, Action? complete)
    {
        MatchMgr?.SpecialEffectOn();
        var r2 = PartnerOf(board) ?? board;
        var b = PairCells().B ?? r2;
        yield return Rise();
        At(r2, static (fx, p, _) => fx.BombBigEffect(p.X, p.Y, p.Z));
        yield return Wait.Seconds(0.3f);
        At(r2, static (fx, p, _) => fx.RainbowX2Effect(p.X, p.Y, p.Z));
        complete?.Invoke();
        BurstPair(board, r2);
        yield return Rings(b, RainbowRainbowRings);
        MatchMgr?.SpecialEffectOff();
        yield return null;
    }

    /// <summary>A piece the rainbow pair turns: of the colour, plain or of the kind, on a cell that is not at work.</summary>
    private static bool Changes(Board cell, ColorType color, ItemType type) =>
        cell is { IsItemExist: true, m_ItemBrusting: false, m_DropAnim: false } && cell.m_Item!.m_Color == color
        && (cell.m_Item.m_ItemType == ItemType.Normal || cell.m_Item.m_ItemType == type
            || (type == ItemType.Line_X && cell.m_Item.m_ItemType == ItemType.Line_Y));
}
