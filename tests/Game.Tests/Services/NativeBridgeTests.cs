/*
 * Checks what the desktop answers where a phone would supply device facts, focus events and
 * notifications. The device questions are static calls, while the return to the front needs a
 * Native_Brige component in the world to receive the focus change. Tests that touch preferences,
 * the log or a stage create a GameFixture first.
 */
using Engine;
using Game.Tests.MatchEngine;
using Game.Tests.StageDisplay;
using Threematch;

namespace Game.Tests.Services;

public class NativeBridgeTests
{
    [Fact]
    public void The_desktop_device_is_online_in_the_european_region_and_has_no_phone_facts()
    {
        Assert.True(Native_Brige.isOnline());
        Assert.Equal("ES", Native_Brige.GetLanguage());
        Assert.True(UI_Main.InConsentRegion(Native_Brige.GetCountry_ISO_3166_1()!));
        Assert.Equal(("", "", 0), (Native_Brige.GetPhoneNumber(), Native_Brige.GetVersionName(), Native_Brige.GetVersionCode()));
    }

    [Fact]
    public void The_backend_device_identifier_is_kept_enciphered_under_its_key()
    {
        using var f = new GameFixture();

        Native_Brige.SetUUID("device-42");

        // Reads the value back both straight from SecurePrefs and through the bridge, so the two
        // must agree on the key.
        Assert.Equal(("device-42", "device-42"), (SecurePrefs.GetString(PreferenceKeys.UserId), Native_Brige.GetUUID()));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_window_coming_back_to_the_front_pauses_a_stage_in_play_unless_the_player_was_rating(bool fromRating, bool pauses)
    {
        using var f = new GameFixture();
        var s = new DisplayScene(f);
        s.Run.Play(TestStages.Paint(TestStages.Quiet(3)).SpareMove());
        f.World.Build(() => new SceneObject(Native_Brige.ObjectName).AddComponent<Native_Brige>());
        // The pause is expected for a stage in play, so the state is set by hand before the focus
        // changes.
        s.Run.Match.m_MatchState = MatchState.Playing;
        s.Game.m_ratechk = fromRating;

        // Losing and regaining focus must count as one resume, which the single log line below
        // confirms.
        f.World.NotifyFocus(false);
        f.World.NotifyFocus(true);
        f.Host.RunFrames(30);

        Assert.Equal(pauses ? (int)PopupType.Pause : -1, s.Popups.Top);
        Assert.Equal(pauses, s.Popups.popup_list[(int)PopupType.Pause]!.ActiveSelf);
        // The rating flag is down in both rows, so it excuses one return to the front and the next
        // one pauses again.
        Assert.False(s.Game.m_ratechk);
        Assert.Single(f.LoggedWith(LogLevel.Info, "onResume : "));
    }

    [Fact]
    public void Local_notifications_are_only_logged_and_hand_back_their_ids()
    {
        // The flag is static and outlives the test, so it is put back in the finally block even
        // when an assertion fails.
        var was = DevelopmentBuild.IsOn;
        DevelopmentBuild.IsOn = true;
        try
        {
            using var f = new GameFixture();
            Assert.Equal(7, ZRKLocalNotification.SendNotification(7, 1000, "t", "m", Color.White));
            ZRKLocalNotification.CancelNotification(7);
            ZRKLocalNotification.ClearNotifications();
            ZRKLocalNotification.RegisterNotificationChannel();

            // The list is exact: cancelling, clearing and registering each log one line at Error
            // level, and sending adds none there.
            Assert.Equal(
                ["[LocalNotification] Cancel notification id: 7", "[LocalNotification] Cancel all notification!", "[LocalNotification] RegisterNotificationChannel"],
                f.LoggedWith(LogLevel.Error, "[LocalNotification]"));
        }
        finally { DevelopmentBuild.IsOn = was; }
    }
}
