/*
 * Moves the plain int and bool values of a GameData to and from the enciphered preference store,
 * one store entry per value. Each element of Scalars ties a key to a getter and a setter, so a
 * caller can walk the array and call Load or Save without knowing the value's type. The elements
 * hold no player state: values live in the GameData passed in and in SecurePrefs. Walking order
 * matters when loading, because one entry's condition reads a field that an earlier entry has just
 * set.
 */
namespace Threematch;

/// <summary>The scalar fields of <see cref="GameData"/> with their store keys and defaults, in the order they
/// are loaded and saved. One list serves both directions, so a key can never differ between them.</summary>
internal static class GameDataKeys
{
    /// <summary>
    /// The shared base lets int and bool entries sit in one array; the typed default and accessors
    /// stay in the derived records.
    /// </summary>
    internal abstract record Entry(string Key)
    {
        public abstract void Load(GameData d);
        public abstract void Save(GameData d);
    }

    /// <summary>
    /// LoadIf is asked at load time against the GameData being filled, so it may only depend on
    /// fields whose entries stand earlier in Scalars. It guards loading only; Save ignores it.
    /// </summary>
    private sealed record IntEntry(string Key, int Default, Func<GameData, int> Get, Action<GameData, int> Set,
        Func<GameData, bool>? LoadIf = null) : Entry(Key)
    {
        public override void Load(GameData d)
        {
            // A null LoadIf counts as true. When it returns false the setter is not called and the
            // field keeps its present value, not Default. Otherwise a missing, altered or
            // non-numeric entry gives Default, while a stored 0 is a real value: Notification
            // saved as 0 loads as 0, not 1.
            if (LoadIf?.Invoke(d) ?? true) Set(d, SecurePrefs.GetInt(Key, Default));
        }

        public override void Save(GameData d) => SecurePrefs.SetInt(Key, Get(d));
    }

    /// <summary>
    /// Has no load condition, so loading always overwrites the field.
    /// </summary>
    private sealed record BoolEntry(string Key, bool Default, Func<GameData, bool> Get, Action<GameData, bool> Set) : Entry(Key)
    {
        /// <summary>
        /// The store holds the text True or False; anything else, such as a missing entry, gives
        /// Default, which is how GamePlayFirst starts as true on an empty store.
        /// </summary>
        public override void Load(GameData d) => Set(d, SecurePrefs.GetBool(Key, Default));
        public override void Save(GameData d) => SecurePrefs.SetBool(Key, Get(d));
    }

    /// <summary>
    /// RatingRecorded must stay ahead of RatingStage: with a stored True, RateRecodeChk is already
    /// set when the stage's condition runs, so RatePopupStage is left alone; with False it is read,
    /// or becomes 24 if absent. Achievement keys contain the enum member's name
    /// (AchievementType.Stage gives AcvStageIndex), so renaming a member would lose the saved step.
    /// </summary>
    public static readonly Entry[] Scalars =
    [
        new IntEntry(PreferenceKeys.Gold, 0, d => d.MyGold, (d, v) => d.MyGold = v),
        new IntEntry(PreferenceKeys.Stars, 0, d => d.MyStar, (d, v) => d.MyStar = v),
        new IntEntry(PreferenceKeys.RewardStars, 0, d => d.MyRewardStar, (d, v) => d.MyRewardStar = v),
        new IntEntry(PreferenceKeys.CurrentPart, 0, d => d.CurrentPart, (d, v) => d.CurrentPart = v),
        new IntEntry(PreferenceKeys.CurrentStage, 0, d => d.CurrentStage, (d, v) => d.CurrentStage = v),
        new IntEntry(PreferenceKeys.SpecialMissionLevel, 0, d => d.NowMissionLevel, (d, v) => d.NowMissionLevel = v),
        new BoolEntry(PreferenceKeys.FirstPlay, true, d => d.GamePlayFirst, (d, v) => d.GamePlayFirst = v),
        new BoolEntry(PreferenceKeys.Login, false, d => d.LoginChk, (d, v) => d.LoginChk = v),
        new BoolEntry(PreferenceKeys.AdsFree, false, d => d.AdsFreeChk, (d, v) => d.AdsFreeChk = v),
        new IntEntry(PreferenceKeys.AdsFreeOfferCount, 0, d => d.AdsFreeDisplayCnt, (d, v) => d.AdsFreeDisplayCnt = v),
        new IntEntry(PreferenceKeys.FreeRewardIndex, 0, d => d.FreeRewardnowindex, (d, v) => d.FreeRewardnowindex = v),
        new BoolEntry(PreferenceKeys.RatingRecorded, false, d => d.RateRecodeChk, (d, v) => d.RateRecodeChk = v),
        // Once the rating is recorded the request stage is not read again.
        new IntEntry(PreferenceKeys.RatingStage, 24, d => d.RatePopupStage, (d, v) => d.RatePopupStage = v, d => !d.RateRecodeChk),
        new BoolEntry(PreferenceKeys.Shared, false, d => d.sharechk, (d, v) => d.sharechk = v),
        new BoolEntry(PreferenceKeys.SaleBefore, false, d => d.BeforeSuperSale, (d, v) => d.BeforeSuperSale = v),
        new IntEntry(PreferenceKeys.AchievementStep(AchievementType.Stage), 0, d => d.AcvStageIndex, (d, v) => d.AcvStageIndex = v),
        new IntEntry(PreferenceKeys.AchievementStep(AchievementType.Star), 0, d => d.AcvStarIndex, (d, v) => d.AcvStarIndex = v),
        new IntEntry(PreferenceKeys.AchievementStep(AchievementType.Combo), 0, d => d.AcvComboIndex, (d, v) => d.AcvComboIndex = v),
        new IntEntry(PreferenceKeys.AchievementStep(AchievementType.Score), 0, d => d.AcvScoreIndex, (d, v) => d.AcvScoreIndex = v),
        new IntEntry(PreferenceKeys.BestScore, 0, d => d.MyBestScore, (d, v) => d.MyBestScore = v),
        new BoolEntry(PreferenceKeys.Music, true, d => d.Bg_Snd, (d, v) => d.Bg_Snd = v),
        new BoolEntry(PreferenceKeys.Effects, true, d => d.Effect_Snd, (d, v) => d.Effect_Snd = v),
        new IntEntry(PreferenceKeys.Notification, 1, d => d.Notification, (d, v) => d.Notification = v),
        new BoolEntry(PreferenceKeys.PackageBought(1), false, d => d.Packageitem1buychk, (d, v) => d.Packageitem1buychk = v),
        new BoolEntry(PreferenceKeys.PackageBought(2), false, d => d.Packageitem2buychk, (d, v) => d.Packageitem2buychk = v),
        new BoolEntry(PreferenceKeys.PackageBought(3), false, d => d.Packageitem3buychk, (d, v) => d.Packageitem3buychk = v),
        new BoolEntry(PreferenceKeys.PackageBought(4), false, d => d.Packageitem4buychk, (d, v) => d.Packageitem4buychk = v),
        new BoolEntry(PreferenceKeys.PackageBought(5), false, d => d.Packageitem5buychk, (d, v) => d.Packageitem5buychk = v),
        new BoolEntry(PreferenceKeys.PackageBought(6), false, d => d.Packageitem6buychk, (d, v) => d.Packageitem6buychk = v),
        new BoolEntry(PreferenceKeys.PackageBought(7), false, d => d.Packageitem7buychk, (d, v) => d.Packageitem7buychk = v),
        new BoolEntry(PreferenceKeys.PackageBought(8), false, d => d.Packageitem8buychk, (d, v) => d.Packageitem8buychk = v),
        new IntEntry(PreferenceKeys.HotTimeDay, 0, d => d.HotTimeDay, (d, v) => d.HotTimeDay = v),
        new BoolEntry(PreferenceKeys.HotTimeTaken(1), false, d => d.HotTimeHour1, (d, v) => d.HotTimeHour1 = v),
        new BoolEntry(PreferenceKeys.HotTimeTaken(2), false, d => d.HotTimeHour2, (d, v) => d.HotTimeHour2 = v),
        new BoolEntry(PreferenceKeys.HotTimeTaken(3), false, d => d.HotTimeHour3, (d, v) => d.HotTimeHour3 = v),
    ];
}
