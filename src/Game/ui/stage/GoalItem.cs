namespace Threematch;

/// <summary>One goal slot of the stage display; its icon names are shared with the goals popup.</summary>
public static class GoalItem
{
    private static readonly string[] Names =
    [
        "", "item_01", "item_02", "item_03", "item_04", "item_05", "item_06", "item_donut", "item_spiral",
        "panel_bread_01", "panel_lolly_cage_01", "panel_ice_cage_01", "panel_cracker_rnd", "panel_bottle_01",
        "panel_s_tree_03", "Mission_L", "Mission_LL", "Mission_C", "Mission_LC", "Mission_CC", "Mission_B",
        "Mission_LB", "Mission_BC", "Mission_BB", "item_rainbow", "Mission_LR", "Mission_CR", "Mission_BR",
        "Mission_RR", "Mission_TimeBomb", "panel_wafer_01", "Food_01", "Food_02", "Food_03", "Food_04", "Food_05",
        "Food_06", "Mission_Bear", "panel_icecream_01", "panel_jam", "panel_Stele",
    ];

    /// <summary>The goal icon of a kind; any kind outside 1–40 gives the empty name.</summary>
    public static string GetMissionSpriteName(MissionKind kind) =>
        (int)kind is >= 1 and <= 40 ? Names[(int)kind] : "";
}
