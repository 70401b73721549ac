namespace Threematch;

/// <summary>A surprise tree filling its cell, broken layer by layer; its last layer throws one piece, drawn from
/// the stage's row of the surprise-tree table, into the cell.</summary>
public class S_TreePanel : BreakablePanel
{
    public override MissionKind GetMissionKind => MissionKind.S_Tree;

    protected override void OnHit(int defence)
    {
        var at = m_Board!.GetBoardPos();
        EffectManager.Instance?.S_TreeEffect(at.X, at.Y, at.Z);
        Play("coinbox_destroy");
        if (defence <= 0) S_TreeItemCreate();
    }

    /// <summary>The tree's drop: a piece of the drawn kind replaces the cell's piece; nothing drawn gives a plain one.</summary>
    public void S_TreeItemCreate()
    {
        if (m_Board is not { } cell) return;
        var setting = cell.m_CSD?.S_Tree_SettingType ?? S_TreeSettingType.Basic;
        var drawn = ItemManager.Instance?.m_S_TreeData?.Draw(setting, Engine.Randoms.Logic) ?? S_TreeItemType.Normal;
        var kind = drawn switch
        {
            S_TreeItemType.Normal => ItemType.Normal,
            S_TreeItemType.Line_X => ItemType.Line_X,
            S_TreeItemType.Line_Y => ItemType.Line_Y,
            S_TreeItemType.Line_C => ItemType.Line_C,
            S_TreeItemType.Bomb => ItemType.Bomb,
            S_TreeItemType.Rainbow => ItemType.Rainbow,
            S_TreeItemType.Donut => ItemType.Donut,
            S_TreeItemType.Spiral => ItemType.Spiral,
            S_TreeItemType.JellyBear => ItemType.JellyBear,
            S_TreeItemType.TimeBomb => ItemType.TimeBomb,
            S_TreeItemType.Mystery => ItemType.Mystery,
            S_TreeItemType.Chameleon => ItemType.Chameleon,
            S_TreeItemType.JellyMon => ItemType.JellyMon,
            S_TreeItemType.Ghost => ItemType.Ghost,
            _ => ItemType.Key,
        };
        var colourless = kind is ItemType.Rainbow or ItemType.Donut or ItemType.Spiral or ItemType.Ghost;
        if (cell.GenItem(kind, colourless ? ColorType.None : ColorType.Rnd, 0, false, false) == null)
            cell.GenItem(ItemType.Normal, ColorType.Rnd, 0, false, false);
    }
}
