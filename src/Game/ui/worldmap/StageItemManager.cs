using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>The stage path of the world map: the parts with their motion paths, the stage buttons numbered
/// across all parts, the player's position (part, stage within the part, running index) and the character that
/// stands on the newest stage.</summary>
public partial class StageItemManager : Singleton<StageItemManager>
{
    /// <summary>The character stands this far above its button and to its right, in map units (higher while a clear
    /// waits to be shown), so it never hides the next button up the path.</summary>
    public const float CharacterRaise = 60, CharacterRaiseAfterClear = 76;
    public const float CharacterSideStep = 40;
    /// <summary>The camera looks this far above the character, in map units; at the start of the first part it
    /// stays this far below the map's origin instead.</summary>
    public const float CameraLead = 96;
    /// <summary>The my-position button shows when the camera is farther than this from the character, in map units.</summary>
    public const float FarFromCharacter = 600;

    public List<MotionPath> motionPath = [];
    public List<SceneObject> part = [];
    public List<int> StageCount = [];
    public int MaxStage;
    public int CurrentPart;
    public int CurrentStage;
    public int TotalnowStage;
    public int nowPart;
    public int nowplaystage;
    public List<StageItem> TotalStage = [];
    public List<StageItem> GoldBoxStage = [];
    public List<StageItem> GateWayStage = [];
    public SceneObject? Character;
    public SceneObject? worldmap;
    public ArrivalEffect? arrivedeffect;
    public StageItem? StageItem;
    public Camera? worldCamera;
    public int Gold;
    public int NeedStar;
    public int rewardstar;
    public bool goldboxchk;
    public bool nextplaychk;
    public bool playExitchk;
    public bool stageclickchk;
    public bool carportclick;
    public bool stagestarchange;
    public bool laststagechk;

    private bool _pathsSet;
    private float[] _partBases = [];

    protected override void OnStart() => PathSetting();

    /// <summary>Counts each path's stops (control points with z = 0); each part's last stop is the junction to
    /// the next and carries no button.</summary>
    public void PathSetting()
    {
        _pathsSet = true;
        StageCount.Clear();
        var total = 0;
        foreach (var path in motionPath)
        {
            path.stageindex.Clear();
            for (var i = 0; i < path.controlPoints.Count; i++)
                if (path.controlPoints[i].Z == 0) path.stageindex.Add(i);
            StageCount.Add(path.stageindex.Count);
            total += path.stageindex.Count;
        }
        MaxStage = total - motionPath.Count;
    }

    /// <summary>The running index of a position: the buttons of the earlier parts plus the stage within the part.</summary>
    public int RunningIndex(int partIndex, int stage)
    {
        var index = stage;
        for (var p = 0; p < partIndex && p < StageCount.Count; p++) index += StageCount[p] - 1;
        return index;
    }

    /// <summary>Reads the player's position, rebuilds the buttons and resets the per-visit flags.</summary>
    public void Init()
    {
        if (!_pathsSet) PathSetting();
        var data = GameManager.Instance?.m_GameData;
        CurrentPart = data?.CurrentPart ?? 0;
        CurrentStage = data?.CurrentStage ?? 0;
        TotalnowStage = RunningIndex(CurrentPart, CurrentStage);
        Log.Info($"MaxStage::::::::::::: {MaxStage}");
        Log.Info($"TotalnowStage::::::::::::: {TotalnowStage}");
        arrivedeffect?.Stop();
        stagestarchange = false;
        playExitchk = false;
        StageSetting();
    }

    public void laststageitemhck() => laststagechk = TotalnowStage >= MaxStage - 1;

    /// <summary>The button of a running index, if the map has it.</summary>
    public StageItem? ButtonAt(int index) => index >= 0 && index < TotalStage.Count ? TotalStage[index] : null;

    /// <summary>The world position at which the character stands on button <paramref name="index"/>.</summary>
    public Vector3 CharacterSpot(int index, float raise)
    {
        if (ButtonAt(index) is not { } button) return Character?.Transform.Position ?? Vector3.Zero;
        return button.Transform.Position + MapToWorld(new Vector3(CharacterSideStep, raise, 0));
    }

    /// <summary>A length in map units as a world vector.</summary>
    public Vector3 MapToWorld(Vector3 mapUnits) => mapUnits * (worldmap?.Transform.LossyScale.Y ?? 1);

    /// <summary>Deactivates every part except the one under the camera and its two neighbours.</summary>
    public void PartVisibility()
    {
        if (worldCamera == null || worldmap == null) return;
        var cameraY = worldmap.Transform.InverseTransformPoint(worldCamera.Transform.Position).Y;
        if (_partBases.Length != part.Count) _partBases = new float[part.Count];
        for (var i = 0; i < part.Count; i++) _partBases[i] = part[i].Transform.LocalPosition.Y;
        var a = VisiblePart(_partBases, cameraY);
        for (var i = 0; i < part.Count; i++) part[i].SetActive(i >= a - 1 && i <= a + 1);
        BandVisibility();
    }

    /// <summary>Within the active parts, only the bands near the camera are active.</summary>
    public void BandVisibility()
    {
        if (worldCamera == null || worldmap == null) return;
        var cameraY = CameraMapY();
        var halfView = worldCamera.HalfHeight / worldmap.Transform.LossyScale.Y;
        foreach (var p in part)
            if (p.ActiveSelf && p.GetComponent<MapBands>() is { } bands) bands.Show(cameraY - p.Transform.LocalPosition.Y, halfView);
    }

    /// <summary>The last part, in order, whose base lies below <paramref name="cameraY"/> (0 when none).</summary>
    public static int VisiblePart(IReadOnlyList<float> partBases, float cameraY)
    {
        var a = 0;
        for (var i = 0; i < partBases.Count; i++)
        {
            if (partBases[i] >= cameraY) break;
            a = i;
        }
        return a;
    }
}
