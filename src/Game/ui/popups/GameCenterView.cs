/*
 * Builds the game-services popup on the layer and registers it under Game_Center.Number. The
 * leaderboard and achievement buttons stand on the frame itself, outside both groups, so they show
 * whether or not the player is signed in; Game_Center switches the groups.
 */
using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>Builds the game-services popup: a signed-in group with the two screens and sign-out, a signed-out
/// group with the two screens (each signs in first).</summary>
public static class GameCenterView
{
    public const int Depth = 40;

    public static void Build(SceneObject layer, Popup_Manager manager)
    {
        var o = PopupScene.Frame(layer, "Game_Center", Depth, out var title);
        var popup = o.AddComponent<Game_Center>();
        popup.Sign_in = o.AddChild("Sign_in");
        popup.Sign_out = o.AddChild("Sign_out");
        // The signed-in and signed-out fields share one label, so either branch of PopUpSetting
        // writes the title that is shown. The two button captions are shared likewise.
        popup.login_title = title;
        popup.logout_title = title;
        popup.leaderboard = UIViews.Button(o, "leaderboard", "btn_green", new Vector2(0, 50), 3, popup.GoToLeaderBoard, Game_Center.LeaderboardText).Object;
        popup.achievement = UIViews.Button(o, "achievement", "btn_green", new Vector2(0, -30), 3, popup.GotoAhievement, Game_Center.AchievementText).Object;
        popup.login_leaderboard = popup.logout_leaderboard = UIViews.Caption(popup.leaderboard.GetComponent<Engine.UI.UIButton>()!);
        popup.login_achievement = popup.logout_achievement = UIViews.Caption(popup.achievement.GetComponent<Engine.UI.UIButton>()!);
        // A child of the Sign_in group, so it disappears with that group when the player is signed
        // out.
        var signOut = UIViews.Button(popup.Sign_in, "logoutobj", "btn_red", new Vector2(0, -110), 3, popup.logout, Game_Center.SignOutText, 26f);
        popup.logoutobj = signOut.Object;
        popup.SignOutlabel = UIViews.Caption(signOut);
        UIViews.Button(o, "Close", "btn_close", new Vector2(196, 134), 3, popup.BackButtonClick);
        manager.Register(Game_Center.Number, o);
    }
}
