/*
 * Exercises the options popup on a running map, along with the notice, terms and quit popups
 * reached from there. A typical test builds a MapRun, gets the popup from OpenOptions, calls the
 * method behind a button and compares what is stored in SecurePrefs, kept in the game data and
 * shown on screen. Opening another popup takes frames, so tests wait with RunUntil before they
 * read it. The managers are reached through static instances, while the MapRun gives access to the
 * scene, the host that moves time on, and the log.
 */
using Engine;
using Engine.InputSystem;
using Engine.UI;
using Game.Tests.WorldMap;
using Threematch;

namespace Game.Tests.Options;

public class OptionPopupTests
{
    /// <summary>The options opened from the map's gear button, shown and set up.</summary>
    private static OptionPop OpenOptions(MapRun run)
    {
        // English is set before the popup opens, so the texts it fills in are in a known language;
        // the terms test looks for English words.
        TableDataManager.Instance.LocalTextSetting("en");
        run.F.World.Find("Option")!.GetComponent<UIButton>()!.OnClick!(null!);
        run.RunUntil(() => Popup_Manager.Instance!.Top == OptionPop.Number && Popup_Manager.Instance.popup_list[1]!.ActiveSelf, "the options show");
        return Popup_Manager.Instance!.popup_list[OptionPop.Number]!.GetComponent<OptionPop>()!;
    }

    [Theory]
    [InlineData("effects")]
    [InlineData("music")]
    public void A_sound_switch_turns_off_and_on_storing_each_state_and_showing_its_off_mark(string which)
    {
        using var run = new MapRun(stage: 3);
        var pop = OpenOptions(run);
        var sound = SoundManager.Instance;
        // Gathers what differs between the two switches, so one test body serves both. State and
        // field are functions because they must be read again after each toggle; plain values
        // would still hold the setting from before. The casts in the first branch give the tuple
        // its types.
        var (key, toggle, mark, state, field) = which == "effects"
            ? (PreferenceKeys.Effects, (Action)pop.EffectSoundSetting, pop.effect_off!, (Func<bool>)(() => sound.isEffect), (Func<bool>)(() => run.Gm.m_GameData.Effect_Snd))
            : (PreferenceKeys.Music, pop.BGSoundSetting, pop.bgsound_off!, () => sound.isBGM, () => run.Gm.m_GameData.Bg_Snd);
        Assert.False(mark.Object.ActiveSelf);
        // The music switch ignores a press during a fade, as a later test shows, so a second
        // passes before each toggle.
        run.F.Host.RunSeconds(1);

        toggle();
        // The fallback is the opposite of the expected value: true while off is expected here,
        // false after the second toggle. A key that was never written therefore fails.
        Assert.Equal((false, false, true, false), (state(), SecurePrefs.GetBool(key, true), mark.Object.ActiveSelf, field()));
        run.F.Host.RunSeconds(1);

        toggle();
        Assert.Equal((true, true, false, true), (state(), SecurePrefs.GetBool(key, false), mark.Object.ActiveSelf, field()));
    }

    [Fact]
    public void Music_off_stops_it_and_on_plays_the_intro_music_again()
    {
        using var run = new MapRun(stage: 3);
        var pop = OpenOptions(run);
        var sound = SoundManager.Instance;
        run.F.Host.RunSeconds(1);
        // Music must be playing to begin with, or the silence after the switch would prove
        // nothing.
        Assert.True(sound.isBGMPlaying);

        pop.BGSoundSetting();
        run.F.Host.RunSeconds(1);
        Assert.False(sound.isBGMPlaying);

        pop.BGSoundSetting();
        run.F.Host.RunSeconds(1);
        // The clip name is compared too, so it is not enough that some music plays.
        Assert.Equal((true, "intro_bgm"), (sound.isBGMPlaying, sound.curBGM?.Clip));
    }

    [Fact]
    public void Music_switched_while_it_fades_is_ignored()
    {
        using var run = new MapRun(stage: 3);
        var pop = OpenOptions(run);
        var sound = SoundManager.Instance;
        // Sets the flag by hand instead of starting a fade, so the press falls inside one without
        // depending on timing.
        sound.isFading = true;

        pop.BGSoundSetting();

        Assert.True(sound.isBGM);
        Assert.True(SecurePrefs.GetBool(PreferenceKeys.Music, true));
        Assert.False(pop.bgsound_off!.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(2, 2, false)]
    public void The_notification_switch_flips_0_and_1_and_leaves_any_other_value(int before, int after, bool tick)
    {
        using var run = new MapRun(stage: 3);
        var pop = OpenOptions(run);
        // The tick starts hidden, so only the step from 0 to 1 brings it up: 1 becomes 0 and it
        // stays hidden, 2 stays 2 and it is left alone.
        pop.chkeckon!.Object.SetActive(false);
        // The start value goes into the game data and the store alike, because both are compared
        // afterwards; with 2 nothing else would put that number in the store.
        run.Gm.m_GameData.Notification = before;
        SecurePrefs.SetInt(PreferenceKeys.Notification, before);

        pop.NotificationSetting();

        Assert.Equal((after, after, tick), (run.Gm.m_GameData.Notification, SecurePrefs.GetInt(PreferenceKeys.Notification, -1), pop.chkeckon.Object.ActiveSelf));
    }

    [Fact]
    public void A_coupon_goes_to_the_backend_and_without_one_the_player_is_told_it_cannot_be_reached()
    {
        using var run = new MapRun(stage: 3);
        var pop = OpenOptions(run);
        pop.CouponInput!.Value = "SPRING24";

        pop.CpApply();
        run.RunUntil(() => Popup_Manager.Instance!.Top == PopupTable.Notice, "the notice shows");

        Assert.True(run.Log.Has(LogLevel.Info, "okcp : SPRING24"));
        // The stack lists its top first, so it is reversed to read from the bottom: the options
        // stay open under the notice.
        Assert.Equal([OptionPop.Number, PopupTable.Notice], Popup_Manager.Instance!.popup_stack.Reverse());
    }

    [Theory]
    [InlineData(183)]
    [InlineData(189)]
    [InlineData(182)]
    public void A_refused_coupon_shows_the_reason_in_the_field(int text)
    {
        using var run = new MapRun(stage: 3);
        var pop = OpenOptions(run);
        pop.CouponInput!.Value = "OLD";

        // Calls the answer handler directly with a text number, so a refusal can be tested without
        // a backend. The typed code is cleared and the reason appears in the field's label.
        NetWorkManager.Instance!.CouponAnswerShown!(text);

        Assert.Equal(("", TableDataManager.Instance.GetLocalizeText(text)), (pop.CouponInput.Value, pop.lb_InputField!.Text));
    }

    [Theory]
    [InlineData(true, OptionPop.CloudSaveQuestion)]
    [InlineData(false, OptionPop.CloudLoadQuestion)]
    public void Cloud_save_and_load_ask_the_player_first(bool saving, int question)
    {
        using var run = new MapRun(stage: 3);
        var pop = OpenOptions(run);

        if (saving) pop.Save();
        else pop.Load();
        run.RunUntil(() => Popup_Manager.Instance!.Top == PopupTable.Notice && Popup_Manager.Instance.popup_list[PopupTable.Notice]!.ActiveSelf, "the question shows");

        var notice = Popup_Manager.Instance!.popup_list[PopupTable.Notice]!.GetComponent<NoticePop>()!;
        // Line breaks become spaces on both sides, so the words are compared and not where the
        // lines break.
        Assert.Equal(TableDataManager.Instance.GetLocalizeText(question).Replace("\n", " "), notice.notice_txt!.Text.Replace('\n', ' '));
        // The action behind the button is only checked for being there. It is not run, so the test
        // ends at the question.
        Assert.NotNull(notice.button_action);
    }

    [Fact]
    public void Privacy_and_terms_open_the_terms_page_when_no_data_privacy_page_can_be_had()
    {
        using var run = new MapRun(stage: 3);
        var pop = OpenOptions(run);

        pop.TermsofService();
        run.RunUntil(() => Popup_Manager.Instance!.Top == TermsPop.Number && Popup_Manager.Instance.popup_list[TermsPop.Number]!.ActiveSelf, "the terms page shows", 60);

        var terms = Popup_Manager.Instance!.popup_list[TermsPop.Number]!.GetComponent<TermsPop>()!;
        Assert.Contains("this device", terms.body!.Text.Replace('\n', ' '));
    }

    [Fact]
    public void The_support_mail_names_the_game_in_its_subject_with_spaces_escaped()
    {
        var url = OptionPop.SupportMailUrl("help@example.org", "Threematch");

        // Spaces must appear as %20, since a plus sign in a mailto address stands for itself. The
        // body ends with %0A, an escaped line break.
        Assert.Equal("mailto:help@example.org?subject=%E2%98%85Threematch%E2%98%85%20Support%20Mail&body=-------------------------------------%0A", url);
    }

    [Fact]
    public void The_back_key_on_the_map_opens_the_quit_question_and_quitting_writes_the_progress_first()
    {
        using var run = new MapRun(stage: 3);
        run.F.World.Input.KeyDown(Key.Back);
        // One frame runs between key down and key up, so the press is seen before it is released.
        run.F.Host.RunFrames(1);
        run.F.World.Input.KeyUp(Key.Back);
        run.RunUntil(() => Popup_Manager.Instance!.Top == GameQuitPop.Number && Popup_Manager.Instance.popup_list[GameQuitPop.Number]!.ActiveSelf, "the quit question shows");
        var quit = Popup_Manager.Instance!.popup_list[GameQuitPop.Number]!.GetComponent<GameQuitPop>()!;
        Assert.Equal(TableDataManager.Instance.GetLocalizeText(GameQuitPop.InfoText), quit.info!.Text.Replace('\n', ' '));
        // The value changes before the file is read, so a difference in the bytes must come from
        // GameQuit and not from SetInt.
        SecurePrefs.SetInt("MyGold", 777);
        // Single throws unless the data folder holds exactly one file, so the comparison cannot
        // pick a wrong one.
        var file = Directory.EnumerateFiles(run.F.DataDir, "*", SearchOption.AllDirectories).Single();
        var before = File.ReadAllBytes(file);

        quit.GameQuit();

        Assert.True(run.F.World.QuitRequested);
        Assert.NotEqual(before, File.ReadAllBytes(file));
    }
}
