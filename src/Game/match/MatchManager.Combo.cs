namespace Threematch;

/// <summary>Combos and match bursts: each frame in which a match bursts is one combo step; the count settles
/// (and may show its text) once the board is still.</summary>
public partial class MatchManager
{
    /// <summary>The combo count from which the stage display shows the combo text when the board settles.</summary>
    public const int ComboTextFrom = 4;
    /// <summary>Bonus-time combos after which the first and the second extra colour are added.</summary>
    public const int BonusTimeFirstColorCombo = 10, BonusTimeSecondColorCombo = 20;
    /// <summary>Seconds a line or cross piece waits before its match burst.</summary>
    public const float LineBrustDelay = 0.1f;

    // "combo1" to "combo4", made once so a combo step builds no text.
    private static readonly string[] ComboSounds = ["combo1", "combo2", "combo3", "combo4"];

    /// <summary>A combo text was shown when the board last settled.</summary>
    public bool IsShowComboText;

    /// <summary>One combo step; the sound names the count before it rises.</summary>
    public void ComboPlus(bool sound)
    {
        if (sound) SoundManager.Instance.PlayEffect(ComboSounds[Math.Clamp(ComboCnt, 1, ComboSounds.Length) - 1]);
        switch (m_MatchState)
        {
            case MatchState.Playing:
                ComboCnt++;
                break;
            case MatchState.BonusTime:
                ComboCntForBonusTime++;
                if (ComboCntForBonusTime > BonusTimeFirstColorCombo && !BonusTime10ComboAddBlock)
                {
                    BonusTime10ComboAddBlock = true;
                    m_CrazyColorProb = 0;
                    AddAppearColor();
                }
                if (ComboCntForBonusTime > BonusTimeSecondColorCombo && BonusTime10ComboAddBlock && !BonusTime20ComboAddBlock)
                {
                    BonusTime20ComboAddBlock = true;
                    AddAppearColor();
                }
                break;
        }
    }

    /// <summary>The board is still: the combo counts start again, and in play a long combo is shown and reported.</summary>
    public void ComboText()
    {
        IsShowComboText = false;
        if (m_MatchState == MatchState.BonusTime) ComboCntForBonusTime = 1;
        if (m_MatchState == MatchState.Playing && ComboCnt >= ComboTextFrom)
        {
            IsShowComboText = true;
            UI_ThreeMatch.Instance?.ComboText(ComboCnt);
            m_GameMgr?.GPGS_AchivenmentCompare(AchievementType.Combo, ComboCnt);
        }
        ComboCnt = 1;
    }

    /// <summary>Adds the lowest colour that does not appear yet; nothing once all six appear.</summary>
    public void AddAppearColor()
    {
        for (var c = ColorType.RED; c <= ColorType.ORANGE; c++)
        {
            if (m_AppearColor.Contains(c)) continue;
            m_AppearColor.Add(c);
            return;
        }
    }

    /// <summary>Bursts the cells flagged as part of a match, in cell order; line and cross pieces a moment later.</summary>
    public void MatchBrust(List<Board> list)
    {
        foreach (var cell in list)
        {
            if (!cell.m_isMatchBrust) continue;
            cell.m_isMatchBrust = false;
            var delay = cell.m_Item?.m_ItemType is ItemType.Line_X or ItemType.Line_Y or ItemType.Line_C ? LineBrustDelay : 0f;
            cell.Brust(false, delay, false, true);
        }
    }
}
