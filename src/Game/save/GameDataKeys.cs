namespace Threematch;

/// <summary>The scalar fields of <see cref="GameData"/> with their store keys and defaults, in the order they
/// are loaded and saved. One list serves both directions, so a key can never differ between them.</summary>
internal static class GameDataKeys
{
    internal abstract record Entry(string Key)
    {
        public abstract void Load(GameData d);
        public abstract void Save(GameData d);
    }

    private sealed record IntEntry(string Key, int Default, Func<GameData, int> Get, Action<GameData, int> Set,
        Func<GameData, bool>? LoadIf = null) : Entry(Key)
    {
        public override void Load(GameData d)
        {
            if (LoadIf?.Invoke(d) ?? true) Set(d, SecurePrefs.GetInt(Key, Default));
        }

        public override void Save(GameData d) => SecurePrefs.SetInt(Key, Get(d));
    }

    private sealed record BoolEntry(string Key, bool Default, Func<GameData, bool> Get, Action<GameData, bool> Set) : Entry(Key)
    {
        public override void Load(GameData d) => Set(d, SecurePrefs.GetBool(Key, Default));
        public override void Save(GameData d) => SecurePrefs.SetBool(Key, Get(d));
    }

    public static readonly Entry[] Scalars =
    [
        new IntEntry("MyGold", 0, d => d.MyGold, (d, v) => d.MyGold = v),
        new IntEntry("MyStar", 0, d => d.MyStar, (d, v) => d.MyStar = v),
        new IntEntry("MyRewardStar", 0, d => d.MyRewardStar, (d, v) => d.MyRewardStar = v),
        new IntEntry("CurrenPart", 0, d => d.CurrentPart, (d, v) => d.CurrentPart = v),
        new IntEntry("CurrentStage", 0, d => d.CurrentStage, (d, v) => d.CurrentStage = v),
        new IntEntry("nowmissionlevel", 0, d => d.NowMissionLevel, (d, v) => d.NowMissionLevel = v),
        new BoolEntry("GamePalyFirst", true, d => d.GamePlayFirst, (d, v) => d.GamePlayFirst = v),
        new BoolEntry("Login", false, d => d.LoginChk, (d, v) => d.LoginChk = v),
        new BoolEntry("addfreechk", false, d => d.AdsFreeChk, (d, v) => d.AdsFreeChk = v),
        new IntEntry("Addfreepopupcnt", 0, d => d.AdsFreeDisplayCnt, (d, v) => d.AdsFreeDisplayCnt = v),
        new IntEntry("FreeRewardnowindex", 0, d => d.FreeRewardnowindex, (d, v) => d.FreeRewardnowindex = v),
        new BoolEntry("raterecodechk", false, d => d.RateRecodeChk, (d, v) => d.RateRecodeChk = v),
        // Once the rating is recorded the request stage is not read again.
        new IntEntry("RatePopupStage", 24, d => d.RatePopupStage, (d, v) => d.RatePopupStage = v, d => !d.RateRecodeChk),
        new BoolEntry("sharechk", false, d => d.sharechk, (d, v) => d.sharechk = v),
        new BoolEntry("beforesupersale", false, d => d.BeforeSuperSale, (d, v) => d.BeforeSuperSale = v),
        new IntEntry("AcvStageIndex", 0, d => d.AcvStageIndex, (d, v) => d.AcvStageIndex = v),
        new IntEntry("AcvStarIndex", 0, d => d.AcvStarIndex, (d, v) => d.AcvStarIndex = v),
        new IntEntry("AcvComboIndex", 0, d => d.AcvComboIndex, (d, v) => d.AcvComboIndex = v),
        new IntEntry("AcvScoreIndex", 0, d => d.AcvScoreIndex, (d, v) => d.AcvScoreIndex = v),
        new IntEntry("GPGSmybestscore", 0, d => d.MyBestScore, (d, v) => d.MyBestScore = v),
        new BoolEntry("isBGM", true, d => d.Bg_Snd, (d, v) => d.Bg_Snd = v),
        new BoolEntry("isEffect", true, d => d.Effect_Snd, (d, v) => d.Effect_Snd = v),
        new IntEntry("notification", 1, d => d.Notification, (d, v) => d.Notification = v),
        new BoolEntry("Packageitem1buychk", false, d => d.Packageitem1buychk, (d, v) => d.Packageitem1buychk = v),
        new BoolEntry("Packageitem2buychk", false, d => d.Packageitem2buychk, (d, v) => d.Packageitem2buychk = v),
        new BoolEntry("Packageitem3buychk", false, d => d.Packageitem3buychk, (d, v) => d.Packageitem3buychk = v),
        new BoolEntry("Packageitem4buychk", false, d => d.Packageitem4buychk, (d, v) => d.Packageitem4buychk = v),
        new BoolEntry("Packageitem5buychk", false, d => d.Packageitem5buychk, (d, v) => d.Packageitem5buychk = v),
        new BoolEntry("Packageitem6buychk", false, d => d.Packageitem6buychk, (d, v) => d.Packageitem6buychk = v),
        new BoolEntry("Packageitem7buychk", false, d => d.Packageitem7buychk, (d, v) => d.Packageitem7buychk = v),
        new BoolEntry("Packageitem8buychk", false, d => d.Packageitem8buychk, (d, v) => d.Packageitem8buychk = v),
        new IntEntry("HotTimeDay", 0, d => d.HotTimeDay, (d, v) => d.HotTimeDay = v),
        new BoolEntry("HotTimeHour1", false, d => d.HotTimeHour1, (d, v) => d.HotTimeHour1 = v),
        new BoolEntry("HotTimeHour2", false, d => d.HotTimeHour2, (d, v) => d.HotTimeHour2 = v),
        new BoolEntry("HotTimeHour3", false, d => d.HotTimeHour3, (d, v) => d.HotTimeHour3 = v),
    ];
}
