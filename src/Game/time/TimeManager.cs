using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>The wall-clock timers of the free-coin video, the special mission and the item package. Their end
/// times live in the store as local ticks, so they run on while the app is closed; once a second the manager
/// refreshes their remaining-time texts and performs each timer's end action when it runs out.</summary>
public sealed partial class TimeManager : Singleton<TimeManager>
{
    public const int TypeSuperSale = 0;
    public const int TypeMission = 1;
    public const int TypePackage = 2;
    public const int TypeFreeCoin = 3;

    private const int SaleSeconds = 86400;

    // The item package's "not for three days" tick holds the offer back for that long.
    private const int PackageHoldSeconds = 3 * 86400;

    public bool timemanagerInitchk;
    public long m_supersaleremaintime;
    public long m_missionremaintime;
    public long m_freecointime;
    public long m_packageremainTime;
    public bool supersaletimechk;
    public bool missiontimechk;
    public bool freecoinchk;
    public bool packagetimechk;
    public string strTime = "";
    public UILabel? worldmapsaletime;
    public UILabel? shopsaletiem;

    /// <summary>The ready look of the free-coin button that is shown now; set by that button.</summary>
    public static Action? FreeCoinDisplay;

    /// <summary>The remaining-time text of the free-coin button that is shown now; set by that button.</summary>
    public static Action<string>? FreeCoinTimeDisplay;

    public static float duringtime;

    /// <summary>Made on first use.</summary>
    public static new TimeManager Instance => FindOrCreate();

    protected override void OnCreate()
    {
        base.OnCreate();
        // A new main scene is a new run: buttons of an old one must not be called.
        FreeCoinDisplay = null;
        FreeCoinTimeDisplay = null;
        duringtime = 0;
    }

    /// <summary>Loads the stored timers and starts the once-a-second refresh.</summary>
    public void Init()
    {
        timemanagerInitchk = true;
        m_missionremaintime = SecurePrefs.GetLong(PreferenceKeys.SpecialMissionEnd, 0);
        m_freecointime = SecurePrefs.GetLong(PreferenceKeys.FreeCoinEnd, 0);
        m_packageremainTime = SecurePrefs.GetLong(PreferenceKeys.PackageEnd, 0);
        missiontimechk = !CheckCoolTime(m_missionremaintime);
        // A cool-down that ran out while the app was closed is simply over: no end action, no ladder step.
        freecoinchk = !CheckCoolTime(m_freecointime) && IsAdReady();
        packagetimechk = CheckCoolTime(m_packageremainTime);
        StartRoutine(RefreshRoutine());
    }

    private IEnumerator RefreshRoutine()
    {
        while (true)
        {
            if (missiontimechk && RefreshTimer(m_missionremaintime, TypeMission) is { } missionText)
                foreach (var icon in MissionIcons()) icon.MissionTimeDisplay(missionText);
            if (freecoinchk && RefreshTimer(m_freecointime, TypeFreeCoin) is { } coinText)
            {
                FreeCoinTimeDisplay?.Invoke(coinText);
                foreach (var button in FreeCoinButtons()) button.freecointimedisplay(coinText);
            }
            if (packagetimechk) RefreshTimer(m_packageremainTime, TypePackage);
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>True once the end time has come.</summary>
    public bool CheckCoolTime(long endTicks) => endTicks - NowTicks <= 0;

    /// <summary>The remaining time as text while the timer runs; at or after its end the timer's end action runs
    /// and there is no text.</summary>
    public string? RefreshTimer(long endTicks, int type)
    {
        var remaining = (endTicks - NowTicks) / TimeSpan.TicksPerSecond;
        var text = MakeTimeFromSecond((int)Math.Clamp(remaining, int.MinValue, int.MaxValue));
        if (!CheckCoolTime(endTicks)) return text;
        switch (type)
        {
            case TypeFreeCoin:
                EndFreeCoin();
                break;
            case TypePackage:
                packagetimechk = true;
                SecurePrefs.SetLong(PreferenceKeys.PackageEnd, 0);
                break;
            case TypeMission:
                missiontimechk = false;
                foreach (var icon in MissionIcons()) icon.MissionIconHide();
                SecurePrefs.SetLong(PreferenceKeys.SpecialMissionEnd, 0);
                SecurePrefs.SetInt(PreferenceKeys.SpecialMissionLevel, 0);
                break;
        }
        return null;
    }

    private void EndFreeCoin()
    {
        Log.Info("광고 쿨타임 종료 freecoinchk 111111:::::::::::::::::::::::::");
        if (!freecoinchk) return;
        Log.Info("광고 쿨타임 종료 freecoinchk 22222222222:::::::::::::::::::::::::");
        if (IsAdReady())
        {
            if (FreeCoinDisplay != null) FreeCoinDisplay();
            else foreach (var button in FreeCoinButtons()) button.freecoindisplay();
        }
        freecoinchk = false;
        m_freecointime = 0;
        SecurePrefs.SetLong(PreferenceKeys.FreeCoinEnd, 0);
        if (GameManager.Instance is not { } manager)
        {
            Log.Warning("Free-coin cool-down ended without a save record: the ladder stays where it is");
            return;
        }
        var data = manager.m_GameData;
        data.FreeRewardnowindex++;
        if (data.FreeRewardnowindex >= TableDataManager.Instance.m_FreeRewardlist.Count) data.FreeRewardnowindex = 0;
        SecurePrefs.SetInt(PreferenceKeys.FreeRewardIndex, data.FreeRewardnowindex);
    }

    /// <summary>"mm:ss" below an hour, else "hh:mm:ss" with as many hour digits as needed.</summary>
    public static string MakeTimeFromSecond(int seconds)
    {
        var c = CultureInfo.InvariantCulture;
        if (seconds < 3600) return string.Format(c, "{0:00}:{1:00}", seconds / 60, seconds % 60);
        var hours = seconds / 3600;
        return string.Format(c, "{0:00}:{1:00}:{2:00}", hours, seconds / 60 - 60 * hours, seconds % 60);
    }

    /// <summary>Starts a day-long sale timer (super sale, mission) or the item package's hold, stored as its end.</summary>
    public void SetSaleTimer(int type)
    {
        var now = NowTicks;
        var end = now + SaleSeconds * TimeSpan.TicksPerSecond;
        switch (type)
        {
            case TypeSuperSale:
                SecurePrefs.SetLong(PreferenceKeys.SuperSaleEnd, end);
                break;
            case TypeMission:
                SecurePrefs.SetLong(PreferenceKeys.SpecialMissionEnd, end);
                break;
            case TypePackage:
                m_packageremainTime = now + PackageHoldSeconds * TimeSpan.TicksPerSecond;
                SecurePrefs.SetLong(PreferenceKeys.PackageEnd, m_packageremainTime);
                packagetimechk = false;
                break;
            default:
                Log.Warning($"SetSaleTimer: no timer of type {type}");
                return;
        }
        SecurePrefs.Save();
    }

    private List<IMissionTimeDisplay> MissionIcons() => World.FindObjectsOfType<IMissionTimeDisplay>(includeInactive: true);

    private List<IFreeCoinDisplay> FreeCoinButtons() => World.FindObjectsOfType<IFreeCoinDisplay>(includeInactive: true);

    private bool IsAdReady() => World.FindObjectOfType<IRewardVideo>(includeInactive: true)?.IsAdReady == true;

    private static long NowTicks => Now.Ticks;
}
