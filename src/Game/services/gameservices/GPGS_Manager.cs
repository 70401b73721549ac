/*
 * Ties the player's sign-in to achievement and score reports, their overlays, and saving or
 * loading the game record in a cloud slot. OpenSavedGame is the way in for the slot: signed in, it
 * goes straight to OpenToSave or OpenToRead; otherwise it can park the request in m_SaveGameChk
 * and ask for sign-in. SignInAnswer then takes up whatever was parked, along with the two overlay
 * flags. The storage itself lies in Services, whose IsAuthenticated decides what may run, while
 * bLogin only mirrors the last answer or sign-out.
 */
using System.Globalization;
using System.Text;
using Engine;

namespace Threematch;

/// <summary>The game services: sign-in, achievement and leaderboard reports and their screens, and the cloud slot
/// that carries the whole save record.</summary>
public class GPGS_Manager : Singleton<GPGS_Manager>
{
    public enum SaveGameType { None = 0, Save = 1, Load = 2 }

    public const string Slot = "qv_sd";
    public const int SaveSucceededText = 192, SaveFailedText = 193, LoadSucceededText = 195, LoadFailedText = 196;

    /// <summary>A cloud action waiting for a sign-in.</summary>
    public SaveGameType m_SaveGameChk;
    /// <summary>
    /// Makes SignInAnswer open the achievement list after a successful sign-in; it wins over
    /// m_LeadBoardloginchk when both are set.
    /// </summary>
    public bool m_Achivementloginchk;
    public bool m_LeadBoardloginchk;
    public bool bLogin { get; private set; }

    public LocalGameServices Services { get; } = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        bLogin = false;
    }

    public void LoginGPGS()
    {
        if (Services.IsAuthenticated) return;
        Services.Authenticate(SignInAnswer);
    }

    private void SignInAnswer(bool result)
    {
        bLogin = result;
        // The parked requests are copied and cleared before the result is looked at, so a refused
        // sign-in drops them and a later one doesn't run a stale save or load.
        var waiting = m_SaveGameChk;
        var achievements = m_Achivementloginchk;
        var leaderboards = m_LeadBoardloginchk;
        m_Achivementloginchk = m_LeadBoardloginchk = false;
        m_SaveGameChk = SaveGameType.None;
        if (!result)
        {
            Log.Info("로그인 실패!!!!");
            return;
        }
        Log.Info("로그인!");
        if (GameManager.Instance is { } gm)
        {
            gm.m_GameData.LoginChk = true;
            SecurePrefs.SetBool(PreferenceKeys.Login, true);
        }
        if (achievements) { Game_Center.Refresh(); ShowAchievementsUI(); }
        else if (leaderboards) { Game_Center.Refresh(); ShowLeaderboardUI(); }
        // Services is already authenticated when it answers yes, so this call goes straight to the
        // slot and doesn't ask again.
        if (waiting != SaveGameType.None) OpenSavedGame(Slot, waiting, true, LoadingType.Circle);
    }

    public void LogoutGPGS()
    {
        if (!Services.IsAuthenticated) return;
        Services.SignOut();
        Log.Info("로그 아웃!!!");
        bLogin = false;
    }

    public string? GetIDGPGS() => Services.IsAuthenticated ? Services.PlayerId : null;
    public string? GetNameGPGS() => Services.IsAuthenticated ? Services.PlayerName : null;

    public void ReportProgress(string id, float percent) =>
        Log.Info(Services.ReportProgress(id, percent) ? "AchieveProgress Success" : "AchieveProgress Fail");

    public void ReportScore(string id, long score) =>
        Log.Info((Services.ReportScore(id, score) ? "ReportScore Success : " : "ReportScore Fail : ") + id);

    /// <summary>Lists the achievements reached, in an overlay.</summary>
    public void ShowAchievementsUI() => Overlay(1, LocalGameServices.Achievements(), v => v >= 100 ? "✓" : v.ToString("0", CultureInfo.InvariantCulture) + "%");

    /// <summary>Lists the best score of each leaderboard, in an overlay.</summary>
    public void ShowLeaderboardUI() => Overlay(0, LocalGameServices.Leaderboards(), v => v.ToString("N0", CultureInfo.InvariantCulture));

    /// <summary>
    /// Shows the localized title and then one line per row, sorted by id because a dictionary
    /// promises no order. An achievement at 45 reads "45%", one at 100 a check mark.
    /// </summary>
    private static void Overlay(int title, Dictionary<string, double> rows, Func<double, string> shown)
    {
        var text = new StringBuilder(TableDataManager.Instance.GetLocalizeText(title));
        foreach (var (id, value) in rows.OrderBy(r => r.Key, StringComparer.Ordinal)) text.Append('\n').Append(id).Append("  ").Append(shown(value));
        NoticePop.Show(text.ToString());
    }

    /// <summary>
    /// When signed out with signInFirst false, it returns without any notice. The indicator is used
    /// only when already signed in; a parked request resumes with the circle.
    /// </summary>
    public void OpenSavedGame(string slot, SaveGameType type, bool signInFirst, LoadingType indicator)
    {
        if (Services.IsAuthenticated)
        {
            Loading.Instance?.SetShow(true, indicator);
            var opened = Services.OpenSlot(slot);
            if (type == SaveGameType.Save) OpenToSave(slot, opened);
            else OpenToRead(opened);
            return;
        }
        if (!signInFirst) return;
        // Must be set before Authenticate, which with a scripted answer calls SignInAnswer before
        // it returns.
        m_SaveGameChk = type;
        Services.Authenticate(SignInAnswer);
    }

    /// <summary>Saves a copy of the record as the store holds it, so nothing in the live record changes.</summary>
    private void OpenToSave(string slot, LocalGameServices.SavedGame? opened)
    {
        if (opened == null)
        {
            Loading.Instance?.SetShow(false, LoadingType.Circle);
            Notice(SaveFailedText, "1011");
            return;
        }
        // The record is built from the stored preferences, so progress not yet stored there is not
        // in the save.
        var copy = new GameData();
        copy.LoadData_Prefs(true);
        var json = DataManager.Serialize(copy);
        Logger.Log("세이브" + json);
        var now = DateTime.Now;
        var written = Services.CommitSlot(slot, Encoding.UTF8.GetBytes(json), now.TimeOfDay, "Saved game at " + now.ToString(CultureInfo.CurrentCulture));
        Loading.Instance?.SetShow(false, LoadingType.Circle);
        // A save after a purchase is silent only when it worked.
        if (written && NetWorkManager.AfterPurchase()) return;
        if (written) Notice(SaveSucceededText, "");
        else Notice(SaveFailedText, "1012");
    }

    private static void OpenToRead(LocalGameServices.SavedGame? opened)
    {
        Loading.Instance?.SetShow(false, LoadingType.Circle);
        if (opened == null)
        {
            Notice(LoadFailedText, "1021");
            return;
        }
        var bytes = LocalGameServices.ReadSlot(opened);
        // A slot never saved opens as an empty record, so it passes the null check above and ends
        // here with 1022, as do bad Base64 and a record that SaveRecordCheck rejects. Code 1021
        // means the slot could not be opened at all.
        if (bytes is not { Length: > 0 } || SaveRecordCheck.Parse(Encoding.UTF8.GetString(bytes)) is not { } record)
        {
            Notice(LoadFailedText, "1022");
            return;
        }
        // The record is parsed before the player is asked, and nothing is replaced until they
        // confirm.
        NoticePop.Show(TableDataManager.Instance.GetLocalizeText(NetWorkManager.RestoreConfirmText), () =>
        {
            if (SaveRecordCheck.Replace(record)) Notice(LoadSucceededText, "");
            else Notice(LoadFailedText, "1022");
        });
    }

    private static void Notice(int text, string code) => NoticePop.Show(TableDataManager.Instance.GetLocalizeText(text) + code);
}
