/*
 * Shows the game-services popup according to the LoginChk flag in the game data and passes its
 * buttons on to GPGS_Manager. Init, Refresh and logout all lead to PopUpSetting, which reads the
 * flag anew, so code that changes the flag must call one of them for the popup to follow.
 */
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>The game-services popup (10): the leaderboards and achievements, and signing out when signed in.</summary>
public sealed class Game_Center : BackClickPop
{
    public const int Number = 10;
    public const string GameTitle = "Tessaline";
    public const int LeaderboardText = 0, AchievementText = 1, SignOutText = 34;

    public bool label_chk;
    public SceneObject? Sign_in;
    public SceneObject? Sign_out;
    public UILabel? login_title, login_leaderboard, login_achievement, SignOutlabel;
    public UILabel? logout_title, logout_leaderboard, logout_achievement;
    public SceneObject? leaderboard, achievement, logoutobj;

    /// <summary>Refreshes the popup where it is in the scene.</summary>
    public static void Refresh() =>
        Popup_Manager.Instance?.popup_list.ElementAtOrDefault(Number)?.GetComponent<Game_Center>()?.PopUpSetting();

    public override void Init() => PopUpSetting();

    public void PopUpSetting()
    {
        // Comparing with true makes a missing GameManager count as signed out.
        var signedIn = GameManager.Instance?.m_GameData.LoginChk == true;
        var text = TableDataManager.Instance;
        Sign_in?.SetActive(signedIn);
        Sign_out?.SetActive(!signedIn);
        if (signedIn)
        {
            Set(SignOutlabel, text.GetLocalizeText(SignOutText));
            Set(login_title, GameTitle);
            Set(login_leaderboard, text.GetLocalizeText(LeaderboardText));
            Set(login_achievement, text.GetLocalizeText(AchievementText));
        }
        else
        {
            Set(logout_title, GameTitle);
            Set(logout_leaderboard, text.GetLocalizeText(LeaderboardText));
            Set(logout_achievement, text.GetLocalizeText(AchievementText));
        }
    }

    private static void Set(UILabel? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>
    /// When signed out, this notes that the leaderboard was asked for and starts the login instead.
    /// The note is set first, so it is already in place however soon the login answers.
    /// GotoAhievement works the same way with its own flag.
    /// </summary>
    public void GoToLeaderBoard()
    {
        if (GPGS_Manager.Instance is not { } services) return;
        if (GameManager.Instance?.m_GameData.LoginChk == true) services.ShowLeaderboardUI();
        else
        {
            services.m_LeadBoardloginchk = true;
            services.LoginGPGS();
        }
    }

    public void GotoAhievement()
    {
        if (GPGS_Manager.Instance is not { } services) return;
        if (GameManager.Instance?.m_GameData.LoginChk == true) services.ShowAchievementsUI();
        else
        {
            services.m_Achivementloginchk = true;
            services.LoginGPGS();
        }
    }

    public void logout()
    {
        Sign_out?.SetActive(true);
        if (GameManager.Instance is { } gm)
        {
            // The flag must be cleared before PopUpSetting runs below, or the popup would be drawn
            // as signed in again. The preference is written too, so the stored state agrees with
            // the flag.
            gm.m_GameData.LoginChk = false;
            SecurePrefs.SetBool(PreferenceKeys.Login, false);
        }
        // Runs even without a GameManager; only the flag and the preference depend on one.
        GPGS_Manager.Instance?.LogoutGPGS();
        PopUpSetting();
    }

    public override void BackButtonClick() => GetComponent<Parent_Pop>()?.ComeBackGame();
}
