namespace Threematch;

/// <summary>A special piece: it counts for its own goal and, after a combination, for the pair's goal; it combines
/// with the partner kinds its kind lists; its burst starts an ability, which does the board work.</summary>
public abstract class SpecialItem : Item
{
    /// <summary>Everything a rainbow or a ghost combines with.</summary>
    protected static readonly HashSet<ItemType> AnyPiece =
    [
        ItemType.Normal, ItemType.Butterfly, ItemType.Line_X, ItemType.Line_Y, ItemType.Line_C, ItemType.Bomb, ItemType.Rainbow,
        ItemType.JellyBear, ItemType.TimeBomb, ItemType.Mystery, ItemType.Chameleon, ItemType.JellyMon, ItemType.Key,
    ];

    protected static readonly HashSet<ItemType> NoPartner = [];

    /// <summary>The partner kinds a swap with this piece makes a combination with.</summary>
    protected abstract HashSet<ItemType> CombinePartners { get; }

    public override bool CheckCombine(ItemType combinetype) => CombinePartners.Contains(combinetype);

    /// <summary>The pair's goal counted besides the piece's own after it burst in a combination with the partner.</summary>
    protected virtual MissionKind CombineMissionKind(ItemType partner) => MissionKind.None;

    /// <summary>Stores the partner and lets the cell go on; a kind whose pair does board work of its own starts it
    /// here instead.</summary>
    public override void CombineBrust(ItemType combinetype, Action Complete)
    {
        base.CombineBrust(combinetype, Complete);
        Complete();
    }

    public override void MissionApply()
    {
        Report(GetMissionKind);
        Report(CombineMissionKind(m_Conbinetype));
    }

    protected static bool IsLine(ItemType type) => type is ItemType.Line_X or ItemType.Line_Y;

    private void Report(MissionKind kind)
    {
        if (kind != MissionKind.None) MissionManager.Instance?.MissionApply(Object, GetMissionType, kind);
    }
}
