namespace Threematch;

public partial class GameManager
{
    /// <summary>The stage the player goes on to while there is no world map to choose one: the first stage not
    /// cleared yet, or the one after the stored position when that lies further on; never past the last stage
    /// that can start.</summary>
    public int NextStage()
    {
        var data = m_GameData;
        var stage = 1;
        while (data.Dic_SSD.TryGetValue(stage, out var record) && record.TotalClearCnt > 0) stage++;
        stage = Math.Max(stage, data.RunningStageIndex() + 1);
        while (stage > 1 && DataManager.LoadStage(stage, 0) == null) stage--;
        return stage;
    }
}
