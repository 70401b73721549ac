using System.Numerics;
using Engine;

namespace Threematch;

public partial class StageItemManager
{
    public const string LockedPicture = "g0";

    /// <summary>The button picture of a goal type: the two order types share one.</summary>
    public static string ButtonPicture(MissionType type) => type switch
    {
        MissionType.OrderN or MissionType.OrderS => "button0",
        MissionType.Wafer => "button1",
        MissionType.Food => "button2",
        MissionType.Bear => "button3",
        MissionType.IceCream => "button4",
        MissionType.Jam => "button5",
        MissionType.Stele => "button6",
        _ => "button0",
    };

    /// <summary>The picture of stage <paramref name="stageNumber"/> (1-based) by its goal type in the world data;
    /// a stage the world data does not know gets the first picture.</summary>
    public string PictureOfStage(int stageNumber)
    {
        var world = GameManager.Instance?.m_WorldData;
        if (world != null && world.m_DicMissionType.TryGetValue(stageNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), out var type))
            return ButtonPicture(type);
        Log.Warning($"World data has no goal type for stage {stageNumber}; its button shows the first picture");
        return ButtonPicture(MissionType.OrderN);
    }

    /// <summary>Builds the stage buttons on every part's stops: open stages by goal type with their best stars,
    /// locked ones closed, gold boxes on the coming stages that have one.</summary>
    public void StageSetting()
    {
        if (CurrentPart < 0) return;
        GoldBoxStage.Clear();
        GateWayStage.Clear();
        foreach (var button in TotalStage) SceneObject.Destroy(button.Object);
        TotalStage.Clear();
        if (StageItem == null) return;
        var data = GameManager.Instance?.m_GameData;
        var r = 0;
        for (var j = 0; j < motionPath.Count && j < part.Count; j++)
        {
            var path = motionPath[j];
            var points = path.controlPoints;
            for (var i = 0; i < points.Count - 1; i++)
            {
                if (points[i].Z != 0) continue;
                var button = SceneObject.Instantiate(StageItem.Object, part[j].Transform).GetComponent<StageItem>()!;
                button.Transform.LocalPosition = points[i] + path.Transform.LocalPosition;
                button.theme = button.stagePart = j;
                button.m_stageNumber = r;
                if (button.stageNumberLabel != null) button.stageNumberLabel.Text = (r + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                button.ShowStars(0);
                var picture = LockedPicture;
                if (r >= TotalnowStage && MaxStage != TotalnowStage + 1 && GoldBoxOf(r + 1) is { } box)
                {
                    button.GoldBoxSetting(box.gold);
                    GoldBoxStage.Add(button);
                }
                if (r <= TotalnowStage)
                {
                    var best = data?.SSD_GetData(r + 1).BestStartCnt ?? 0;
                    if (best > 0) button.ShowStars(Math.Min(best, button.star.Count));
                    picture = PictureOfStage(r + 1);
                }
                SetPicture(button, picture);
                button.Transform.LocalScale = Vector3.One;
                button.Object.SetActive(true);
                TotalStage.Add(button);
                r++;
            }
        }
        PartChangeOnClearedLast();
    }

    private static GoldBoxStage? GoldBoxOf(int stageNumber) =>
        TableDataManager.Instance.m_GoldBoxStage.Find(row => row.stage == stageNumber);

    private static void SetPicture(StageItem button, string picture)
    {
        if (button.BG != null) button.BG.Sprite = picture;
    }

    /// <summary>Shows the open picture of the newest stage.</summary>
    private void OpenNewest()
    {
        if (ButtonAt(TotalnowStage) is { } button) SetPicture(button, PictureOfStage(TotalnowStage + 1));
    }

    /// <summary>A stored position on a part's junction (its last stage cleared, the walk not yet shown) moves on
    /// to the first stage of the next part.</summary>
    private void PartChangeOnClearedLast()
    {
        if (ButtonAt(TotalnowStage) is not { m_MaxStar: > 0 }) return;
        if (CurrentPart >= StageCount.Count - 1 || CurrentStage + 1 < StageCount[CurrentPart] - 1) return;
        TotalnowStage++;
        CurrentPart++;
        CurrentStage = 0;
        if (Character != null) Character.Transform.Position = CharacterSpot(TotalnowStage, CharacterRaise);
        OpenNewest();
        StorePosition();
    }

    private void StorePosition()
    {
        SecurePrefs.SetInt(PreferenceKeys.CurrentPart, CurrentPart);
        SecurePrefs.SetInt(PreferenceKeys.CurrentStage, CurrentStage);
        if (GameManager.Instance?.m_GameData is { } data)
        {
            data.CurrentPart = CurrentPart;
            data.CurrentStage = CurrentStage;
        }
    }
}
