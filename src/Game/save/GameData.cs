using System.Globalization;
using Engine;

namespace Threematch;

/// <summary>The player's save record in memory. Every field has its own key in the enciphered store; the
/// game changes a field and stores that one key at once. The whole record is loaded at start-up and written
/// back whole only after a restore.</summary>
public sealed class GameData
{
    /// <summary>Stages in each part of the world map.</summary>
    public static readonly int[] PartSizes = [30, 30, 40, 50, 50, 100, 100];

    /// <summary>The number of the last stage on the map.</summary>
    public static readonly int MaxStage = PartSizes.Sum();

    /// <summary>Stage numbers from here on are special-mission stages, whose records start fresh each run.</summary>
    public const int FirstMissionStage = 10001;

    /// <summary>The 0-based running index of the player's position across the map parts.</summary>
    public int RunningStageIndex()
    {
        var index = CurrentStage;
        for (var part = 0; part < CurrentPart && part < PartSizes.Length; part++) index += PartSizes[part];
        return index;
    }

    public Dictionary<int, SSD> Dic_SSD = [];
    /// <summary>One best-star digit per stage, stage 1 first; built only when asked for.</summary>
    public string BestStartData = "";
    public int MyGold;
    public int MyStar;
    public int MyRewardStar;
    /// <summary>Booster counts: hammer, cross bomb, colour thunder.</summary>
    public List<int> MyItemCnt = [0, 0, 0];
    public int CurrentPart;
    public int CurrentStage;
    public int NowMissionLevel;
    public bool GamePlayFirst = true;
    public bool LoginChk;
    public bool AdsFreeChk;
    public int AdsFreeDisplayCnt;
    public int FreeRewardnowindex;
    public bool RateRecodeChk;
    /// <summary>Stage position at which the rating request opens; read only while the rating is not recorded.</summary>
    public int RatePopupStage;
    public bool sharechk;
    public bool BeforeSuperSale;
    public int AcvStageIndex;
    public int AcvStarIndex;
    public int AcvComboIndex;
    public int AcvScoreIndex;
    public int MyBestScore;
    public bool Bg_Snd = true;
    public bool Effect_Snd = true;
    public int Notification = 1;
    public bool Packageitem1buychk;
    public bool Packageitem2buychk;
    public bool Packageitem3buychk;
    public bool Packageitem4buychk;
    public bool Packageitem5buychk;
    public bool Packageitem6buychk;
    public bool Packageitem7buychk;
    public bool Packageitem8buychk;
    public int HotTimeDay;
    public bool HotTimeHour1;
    public bool HotTimeHour2;
    public bool HotTimeHour3;
    /// <summary>Whether the cover over each booster button of the stage display shows.</summary>
    public bool[] CashItemCover = [true, true, true];
    [System.Text.Json.Serialization.JsonIgnore]
    public string sd_key = PreferenceKeys.StageRecordPrefix;

    /// <summary>Loads every field from the store; with <paramref name="makeBestStar"/> also builds
    /// <see cref="BestStartData"/>.</summary>
    public void LoadData_Prefs(bool makeBestStar)
    {
        BestStartData = "";
        var pathStages = LoadStageRecords(GameManager.Instance?.m_WorldData);
        if (makeBestStar) BestStartData = BuildBestStars(pathStages);
        foreach (var entry in GameDataKeys.Scalars) entry.Load(this);
        MyItemCnt = [.. Enumerable.Range(0, 3).Select(i => SecurePrefs.GetInt(PreferenceKeys.Boosters(i), 0))];
        CashItemCover = [.. Enumerable.Range(0, 3).Select(i => SecurePrefs.GetBool(PreferenceKeys.BoosterCover(i), true))];
        NormalisePosition();
    }

    /// <summary>Writes the whole record back after a restore. The stage records are rebuilt from the best-star
    /// digits; where the restored record carries a stage's scores and counts they are kept. Records of stages
    /// past the restored progress are removed, so they cannot come back at the next start.</summary>
    public void SaveData_Prefs()
    {
        var restored = Dic_SSD;
        Dic_SSD = [];
        for (var p = 1; p <= BestStartData.Length; p++)
        {
            var record = new SSD();
            if (restored.TryGetValue(p, out var old)) record.Copy(old);
            record.BestStartCnt = StarDigit(BestStartData[p - 1]);
            Dic_SSD[p] = record;
            SSD_Save(p, record);
        }
        for (var p = BestStartData.Length + 1; p <= MaxStage; p++) SecurePrefs.DeleteKey(sd_key + p);
        foreach (var entry in GameDataKeys.Scalars) entry.Save(this);
        for (var i = 0; i < 3; i++) SecurePrefs.SetInt(PreferenceKeys.Boosters(i), MyItemCnt.ElementAtOrDefault(i));
        for (var i = 0; i < 3; i++) SecurePrefs.SetBool(PreferenceKeys.BoosterCover(i), i >= CashItemCover.Length || CashItemCover[i]);
        SecurePrefs.Save();
    }

    /// <summary>The record of a stage; a stage with none gets a fresh one, kept from then on.</summary>
    public SSD SSD_GetData(int stage)
    {
        WarnMission("GetData", stage);
        if (!Dic_SSD.TryGetValue(stage, out var record)) Dic_SSD[stage] = record = new SSD();
        return record;
    }

    public void SSD_Save(int stage, SSD record)
    {
        WarnMission("Save", stage);
        DataManager.SaveToPrefs(sd_key + stage, record);
    }

    public SSD? SSD_Load(int stage)
    {
        WarnMission("Load", stage);
        return DataManager.LoadFromPrefs<SSD>(sd_key + stage);
    }

    public int SSD_TotalPlayCnt_Plus(int stage) => Count(stage, r => ++r.TotalPlayCnt);
    public int SSD_TotalClearCnt_Plus(int stage) => Count(stage, r => ++r.TotalClearCnt);
    public int SSD_TotalFailCnt_Plus(int stage) => Count(stage, r => ++r.TotalFailCnt);

    private int Count(int stage, Func<SSD, int> add)
    {
        var record = SSD_GetData(stage);
        var value = add(record);
        SSD_Save(stage, record);
        return value;
    }

    private static void WarnMission(string what, int stage)
    {
        if (stage >= FirstMissionStage) Log.Error(what + " : 미션스테이지는 세이브데이타에 접근하지 않도록 해주세요!");
    }

    /// <summary>Reads the record of every path stage that the world data lists, under its own stage number;
    /// special-mission stages get fresh records. Gives the path stages read.</summary>
    private List<int> LoadStageRecords(WorldData? world)
    {
        var pathStages = new List<int>();
        if (world == null)
        {
            Log.Error("GameData: no world data, so no stage records are read");
            return pathStages;
        }
        foreach (var key in world.m_DicMissionType.Keys)
        {
            if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var stage) || stage < 1)
            {
                Log.Error($"GameData: world data key \"{key}\" is not a stage number; skipped");
                continue;
            }
            if (stage >= FirstMissionStage)
            {
                Dic_SSD[stage] = new SSD();
                continue;
            }
            Dic_SSD[stage] = SSD_Load(stage) ?? new SSD();
            pathStages.Add(stage);
        }
        return pathStages;
    }

    /// <summary>One digit per stage from 1 to the highest path stage listed, at the stage's own place; a stage
    /// the world data lacks counts 0. Best counts outside 0 to 3 are clamped so each stage keeps one digit.</summary>
    private string BuildBestStars(List<int> pathStages)
    {
        var digits = new char[pathStages.DefaultIfEmpty(0).Max()];
        Array.Fill(digits, '0');
        foreach (var p in pathStages) digits[p - 1] = (char)('0' + Math.Clamp(Dic_SSD[p].BestStartCnt, 0, 3));
        return new string(digits);
    }

    private static int StarDigit(char c)
    {
        if (c is >= '0' and <= '3') return c - '0';
        Log.Error($"GameData: best-star digit '{c}' is not 0 to 3; read as 0");
        return 0;
    }

    /// <summary>A position past the end of its part carries over into the next parts. A position past the
    /// map is clamped to its last stage: the last part's final stop is the end of the path and has no stage.</summary>
    private void NormalisePosition()
    {
        for (var part = 0; part < PartSizes.Length; part++)
        {
            if (part != CurrentPart || PartSizes[part] >= CurrentStage) continue;
            CurrentPart++;
            CurrentStage -= PartSizes[part];
        }
        var lastPart = PartSizes.Length - 1;
        if (CurrentPart > lastPart) (CurrentPart, CurrentStage) = (lastPart, int.MaxValue);
        CurrentPart = Math.Max(CurrentPart, 0);
        var highest = CurrentPart == lastPart ? PartSizes[lastPart] - 1 : PartSizes[CurrentPart];
        CurrentStage = Math.Clamp(CurrentStage, 0, highest);
    }
}
