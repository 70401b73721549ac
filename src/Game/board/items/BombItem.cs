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

    public override void Brust(Action Complete)
    {
        if (m_AbilityMgr != null) m_AbilityMgr.Ability_Bomb(m_Board!, this, 1, Complete);
        else Complete();
    }
}
