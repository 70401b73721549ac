using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Threematch;

/// <summary>One goal slot of the stage display: the goal's icon, the count still to collect, a check mark once
/// it is met. Its icon names are shared with the goals popup.</summary>
public sealed class GoalItem : Component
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

    public Vector3 m_LocalPos;
    public UISprite? m_Sprite;
    public UILabel? m_Label;
    public SceneObject? m_Check;
    public MissionInfo? m_Info;

    /// <summary>The goal icon of a kind; any kind outside 1–40 gives the empty name.</summary>
    public static string GetMissionSpriteName(MissionKind kind) =>
        (int)kind is >= 1 and <= 40 ? Names[(int)kind] : "";

    public void SetInfo(MissionInfo info, int index)
    {
        m_Info = info;
        if (m_Sprite != null) m_Sprite.Sprite = GetMissionSpriteName(info.kind);
        m_Label?.Object.SetActive(true);
        m_Check?.SetActive(false);
        SetLabel(info.count, false);
        Transform.LocalPosition = m_LocalPos;
    }

    /// <summary>The count, or the check mark once nothing is left to collect.</summary>
    public void SetLabel(int num, bool per)
    {
        var done = num <= 0 && !per;
        m_Label?.Object.SetActive(!done);
        m_Check?.SetActive(done);
        if (!done && m_Label != null) m_Label.Text = num.ToString(CultureInfo.InvariantCulture) + (per ? "%" : "");
    }

    /// <summary>The slot swells and settles when its count changes.</summary>
    public void Pulse()
    {
        Tweens.Kill(Transform);
        Tweens.Sequence(this)
            .Append(Tweens.Scale(Transform, 1.4f, 0.1f))
            .Append(Tweens.Scale(Transform, 1f, 0.05f));
    }
}
