using System.Collections;
using System.Numerics;
using Engine;

namespace Threematch;

public partial class StageItemManager
{
    /// <summary>Seconds between two part-visibility passes while the player looks around the map.</summary>
    public const float VisibilityInterval = 0.2f;

    /// <summary>Puts the character on the newest stage and the camera on it, unless the player chose an older stage
    /// or the car port (the view then stays where it was).</summary>
    public void MyPostionSetting()
    {
        if (!stageclickchk && !carportclick)
        {
            var gm = GameManager.Instance;
            var raise = gm is { newstageclear: true } ? CharacterRaiseAfterClear : CharacterRaise;
            if (Character != null) Character.Transform.Position = CharacterSpot(TotalnowStage, raise);
            if (worldmap != null) worldmap.Transform.LocalPosition = Vector3.Zero;
            if (CurrentPart == 0 && CurrentStage < 4) SetCameraMapY(-CameraLead);
            else if (nextplaychk || nowplaystage == TotalnowStage) SetCameraMapY(CharacterMapY() + CameraLead);
        }
        carportclick = false;
        arrivedeffect?.Stop();
    }

    /// <summary>The view back on the player's position.</summary>
    public void returnmypostion()
    {
        nowplaystage = TotalnowStage;
        var raise = GameManager.Instance is { newstageclear: true } ? CharacterRaiseAfterClear : CharacterRaise;
        if (Character != null) Character.Transform.Position = CharacterSpot(TotalnowStage, raise);
        if (worldmap != null) worldmap.Transform.LocalPosition = Vector3.Zero;
        SetCameraMapY(CurrentPart == 0 && CurrentStage <= 3 ? -CameraLead : CharacterMapY() + CameraLead);
        PartVisibility();
    }

    /// <summary>The map is entered: one visibility pass after a new clear (the walk follows), else a pass and the
    /// my-position check every 0.2 s while the player looks around.</summary>
    public void EnterWorldMap()
    {
        StopAllRoutines();
        WorldMapUI.instance?.ShowMyPosition(false);
        arrivedeffect?.Stop();
        laststageitemhck();
        var gm = GameManager.Instance;
        if (gm is { newstageclear: true } && !playExitchk) PartVisibility();
        else StartRoutine(LookAround());
    }

    private IEnumerator LookAround()
    {
        var wait = Wait.Seconds(VisibilityInterval);
        while (true)
        {
            PartVisibility();
            WorldMapUI.instance?.ShowMyPosition(MathF.Abs(CharacterMapY() - CameraMapY()) > FarFromCharacter);
            yield return wait;
        }
    }

    /// <summary>The character's height on the map, in map units.</summary>
    public float CharacterMapY() => Character == null || worldmap == null ? 0 : worldmap.Transform.InverseTransformPoint(Character.Transform.Position).Y;

    public float CameraMapY() => worldCamera == null || worldmap == null ? 0 : worldmap.Transform.InverseTransformPoint(worldCamera.Transform.Position).Y;

    /// <summary>Moves the world camera to a height in map units, kept within the map.</summary>
    public void SetCameraMapY(float mapY)
    {
        if (worldCamera == null || worldmap == null) return;
        var world = worldmap.Transform.TransformPoint(new Vector3(0, mapY, 0));
        worldCamera.Transform.Position = new Vector3(0, world.Y, worldCamera.Transform.Position.Z);
        WorldMapScroll.Instance?.Clamp();
        BandVisibility();
    }
}
