using Engine;
using Engine.Data;
using Engine.UI;

namespace Threematch;

/// <summary>The options (popup 1): the effect, music and notification switches, the language, the how-to-play
/// pages, the support mail, the cloud save and load, the coupon and the privacy and terms pages.</summary>
public sealed class OptionPop : BackClickPop
{
    public const int Number = 1;
    public const int TitleText = 19, NotificationText = 20, HowToPlayText = 21, SupportText = 22, LanguageText = 184;
    public const int CouponInputText = 181, PrivacyText = 239, TermsText = 240;
    public const int CloudSaveQuestion = 191, CloudLoadQuestion = 194;
    public const int HowToPlay = 5, Terms = 40;
    public const string ProductName = "Threematch";
    /// <summary>Size and widest line of the button captions: a long caption is drawn smaller to stay on its button.</summary>
    public const float CaptionSize = 22f, CaptionWidth = 166f;

    public UILabel? userID, title, nitification, howtoplay, support, notification, PrivacyPolicyLabel, TermsofServiceLabel;
    public UILabel? lb_InputField, language_label;
    public UIInput? CouponInput;
    public UISprite? chkbox, chkeckon, effect_off, bgsound_off;
    public SceneObject? Cp_Obj;
    public TextLocalization? SaveLocalization, LoadLocalization;
    public bool urlOpened;

    private static GameData? Record => GameManager.Instance?.m_GameData;

    public override void Init()
    {
        if (NetWorkManager.Instance is { } backend) backend.CouponAnswerShown = ShowCouponAnswer;
        var sound = SoundManager.Instance;
        effect_off?.Object.SetActive(!sound.isEffect);
        bgsound_off?.Object.SetActive(!sound.isBGM);
        if (Record is { Notification: 1 }) chkeckon?.Object.SetActive(true);
        if (userID != null) userID.Text = "";
        var text = TableDataManager.Instance;
        Fill(title, TitleText);
        Fill(nitification, NotificationText);
        Fill(howtoplay, HowToPlayText);
        Fill(support, SupportText);
        Fill(language_label, LanguageText);
        Fill(PrivacyPolicyLabel, PrivacyText);
        Fill(TermsofServiceLabel, TermsText);
        if (CouponInput != null) CouponInput.Value = "";
        if (lb_InputField != null) lb_InputField.Text = text.GetLocalizeText(CouponInputText);
        SaveLocalization?.Fill();
        LoadLocalization?.Fill();
        foreach (var caption in (UILabel?[])[howtoplay, support, language_label, PrivacyPolicyLabel, TermsofServiceLabel, SaveLocalization?.Label, LoadLocalization?.Label])
            if (caption != null) caption.FontSize = TextWrap.FitSize(caption.Text, CaptionSize, CaptionWidth);
    }

    private static void Fill(UILabel? label, int number)
    {
        if (label != null) label.Text = TableDataManager.Instance.GetLocalizeText(number);
    }

    public void EffectSoundSetting()
    {
        var sound = SoundManager.Instance;
        var on = !sound.isEffect;
        sound.isEffect = on;
        if (on) sound.PlayEffect("button_click");
        SecurePrefs.SetBool(PreferenceKeys.Effects, on);
        effect_off?.Object.SetActive(!on);
        if (Record is { } record) record.Effect_Snd = on;
    }

    public void BGSoundSetting()
    {
        var sound = SoundManager.Instance;
        if (sound.isFading) return;
        var on = !sound.isBGM;
        sound.isBGM = on;
        sound.PlayEffect("button_click");
        if (on) sound.PlayBGM("intro_bgm");
        else sound.StopBGM(true, 0.5f);
        SecurePrefs.SetBool(PreferenceKeys.Music, on);
        bgsound_off?.Object.SetActive(!on);
        if (Record is { } record) record.Bg_Snd = on;
    }

    public void NotificationSetting()
    {
        if (Record is not { Notification: 0 or 1 } record) return;
        record.Notification = 1 - record.Notification;
        SecurePrefs.SetInt(PreferenceKeys.Notification, record.Notification);
        SoundManager.Instance.PlayEffect("button_click");
        chkeckon?.Object.SetActive(record.Notification == 1);
    }

    public void LanguageClick() => Popup_Manager.Instance?.Open(LanguagePop.Number);

    public void displayhowtoplay() => Popup_Manager.Instance?.Open(HowToPlay);

    public void Support() => LinkOpener.Open(SupportMailUrl(BuildSettings.Get("support_mail") ?? "", ProductName));

    /// <summary>The support mail's address: the subject names the game, the body starts with a dividing line.</summary>
    public static string SupportMailUrl(string address, string product) =>
        "mailto:" + address + "?subject=" + Escape("★" + product + "★ Support Mail") + "&body=" + Escape("-------------------------------------\n");

    private static string Escape(string text) => Uri.EscapeDataString(text).Replace("+", "%20", StringComparison.Ordinal);

    public void Save() => AskCloud(CloudSaveQuestion, saving: true);

    public void Load() => AskCloud(CloudLoadQuestion, saving: false);

    private static void AskCloud(int question, bool saving) =>
        NoticePop.Show(TableDataManager.Instance.GetLocalizeText(question),
            () => GPGS_Manager.Instance?.OpenSavedGame(GPGS_Manager.Slot, saving ? GPGS_Manager.SaveGameType.Save : GPGS_Manager.SaveGameType.Load, true, LoadingType.Circle));

    /// <summary>Sends the coupon to the backend, which grants its gold and closes the options, or answers with
    /// the reason it was refused (shown in the field) or tells the player it cannot be reached.</summary>
    public void CpApply()
    {
        var code = CouponInput?.Value ?? "";
        Log.Info("okcp : " + code);
        NetWorkManager.Instance?.Req_confirmCoupon(code);
    }

    private void ShowCouponAnswer(int textNumber)
    {
        if (CouponInput != null) CouponInput.Value = "";
        if (lb_InputField != null) lb_InputField.Text = TableDataManager.Instance.GetLocalizeText(textNumber);
    }

    /// <summary>Privacy policy and terms of service go to the same place: inside the consent region the player's
    /// data-privacy page, elsewhere (and when that page cannot be had) the terms popup.</summary>
    public void PrivacyPolicy()
    {
        if (!UI_Main.CheckGDPR())
        {
            Popup_Manager.Instance?.Open(Terms);
            return;
        }
        ZRKAnalystic.FetchDataPrivacyUrl(
            url =>
            {
                Log.Info("Received data privacy URL: " + url);
                urlOpened = LinkOpener.Open(url);
            },
            reason =>
            {
                Log.Warning("Failed to get data privacy url: " + reason);
                Popup_Manager.Instance?.Open(Terms);
            });
    }

    public void TermsofService() => PrivacyPolicy();

    protected override void OnFocus(bool focused)
    {
        if (focused) urlOpened = false;
    }

    public override void BackButtonClick() => GetComponent<Parent_Pop>()?.MoveToBottom();
}
