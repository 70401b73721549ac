namespace Threematch;

/// <summary>Clears the square around it; its cell finishes when the blast goes off. It counts as Bomb, and after a
/// swap as Bomb_Line, Bomb_Cross or Bomb_Bomb.</summary>
public class BombItem : SpecialItem
{
    private static readonly HashSet<ItemType> Partners =
        [ItemType.Butterfly, ItemType.Line_X, ItemType.Line_Y, ItemType.Line_C, ItemType.Bomb];

    public override MissionKind GetMissionKind => MissionKind.Bomb;

    protected override HashSet<ItemType> CombinePartners => Partners;

    protected override MissionKind CombineMissionKind(ItemType partner) => partner switch
    {
        ItemType.Line_X or ItemType.Line_Y => MissionKind.Bomb_Line,
        ItemType.Line_C => MissionKind.Bomb_Cross,
        ItemType.Bomb => MissionKind.Bomb_Bomb,
        _ => MissionKind.None,
    };

    /// <summary>With a butterfly the cell goes on at once; the band and square pairs call back when they go off.</summary>
    public override void CombineBrust(ItemType combinetype, Action Complete)
    {
        m_Conbinetype = combinetype;
        if (m_AbilityMgr is not { } abilities) Complete();
        else if (combinetype == ItemType.Butterfly)
        {
            abilities.Ability_BombButterfly(m_Board!);
            Complete();
        }
        else if (IsLine(combinetype)) abilities.Ability_BombLine(m_Color, Complete);
        else if (combinetype == ItemType.Line_C) abilities.Ability_BombCross(m_Color, Complete);
        else if (combinetype == ItemType.Bomb) abilities.Ability_BombBomb(m_Board!, 2, Complete);
        else Complete();
    }

    public override void Brust(Action Complete)
    {
        if (m_AbilityMgr != null) m_AbilityMgr.Ability_Bomb(m_Board!, this, 1, Complete);
        else Complete();
    }
}
