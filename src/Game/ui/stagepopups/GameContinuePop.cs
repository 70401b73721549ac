/*
 * Runs the offer to go on after a failed stage. Init picks the message, the picture and one of
 * three buttons from continueType, failCnt, the stage number and ad readiness, so the first two
 * must be set before it runs. The three buttons share Click_Continue, which takes the free, video
 * or gold path. Free and paid continues end in MissionManager.ContinueBonus, while giving up opens
 * game over.
 */
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>The continue offer after a failure (number 4): free up to stage 20; after that for gold, priced by
/// how often the stage has failed in this play, or on the first failure by watching a video when one is ready.</summary>
public sealed class GameContinuePop : BackClickPop, IShownGold
{
    public const int Number = 4;
    public const int FreeUpToStage = 20;
    /// <summary>Index of the newest open stage from which the package shortcut shows.</summary>
    public const int PackageFromStage = 30;
    public const int PackagePopup = 35, GameOverPopup = 14, ShopPopup = PopupTable.Shop;
    public const int MovesText = 44, StopText = 46, TimeBombText = 47, GiveUpText = 45, ContinueText = 58, TitleText = 39;

    public UILabel? title;
    public UILabel? nowgold;
    public UILabel? infotxt, endgame;
    /// <summary>
    /// Pictures indexed by continueType, so their order is fixed by the types.
    /// </summary>
    public List<SceneObject> continuelist = [];
    public SceneObject? continueFree, continueAds, continueGold;
    public UILabel? continueFree_Label, continueAds_Label, continueGold_Price, continueGold_Label;
    public SceneObject? Specialicon;
    /// <summary>
    /// Chooses the picture, the message and the bonus: up to 2 reads as out of moves, 3 and 4 take
    /// StopText, 5 and above TimeBombText.
    /// </summary>
    public int continueType;
    public int failCnt = 1;
    /// <summary>
    /// Set by Init only above the free stages; Click_Continue charges this stored value, so the
    /// player pays the price that was shown.
    /// </summary>
    public int continuePrice;
    public NativeAD? _NativeAD;

    /// <summary>
    /// Zero without a MatchManager, which counts as a free stage below.
    /// </summary>
    private static int StageNumber => MatchManager.Instance?.m_StageIndex ?? 0;

    public override void Init()
    {
        var text = TableDataManager.Instance;
        var gm = GameManager.Instance;
        nowGoldSetting();
        if (title != null) title.Text = text.GetLocalizeText(TitleText) + " " + StageNumber;
        var data = gm?.m_GameData;
        // Shows once the newest stage reaches 30 and while at least one of the four packages is
        // unbought; without game data it stays hidden.
        Specialicon?.SetActive(data != null && (StageItemManager.Instance?.TotalnowStage ?? data.RunningStageIndex()) >= PackageFromStage &&
            !(data.Packageitem1buychk && data.Packageitem2buychk && data.Packageitem3buychk && data.Packageitem4buychk));
        if (infotxt != null) infotxt.Text = text.GetLocalizeText(continueType switch { <= 2 => MovesText, <= 4 => StopText, _ => TimeBombText });
        if (endgame != null) endgame.Text = text.GetLocalizeText(GiveUpText);
        // Everything is hidden first because the same popup is filled again at each opening. A
        // type outside the list shows no picture.
        foreach (var picture in continuelist) picture.SetActive(false);
        if (continueType >= 0 && continueType < continuelist.Count) continuelist[continueType].SetActive(true);
        continueFree?.SetActive(false);
        continueAds?.SetActive(false);
        continueGold?.SetActive(false);
        UILabel? shown;
        // Stage 20 is still free; stage 21 is the first to cost gold or a video.
        if (StageNumber <= FreeUpToStage)
        {
            continueFree?.SetActive(true);
            shown = continueFree_Label;
        }
        else
        {
            // The third failure and later ones share a row, so failCnt 3 and 7 cost the same.
            continuePrice = Prices.Of(failCnt switch { 1 => Prices.Continue1, 2 => Prices.Continue2, _ => Prices.Continue3 });
            if (continueGold_Price != null) continueGold_Price.Text = Prices.N0(continuePrice);
            // Read once, so that the two buttons and the caption agree even if the ad's readiness
            // changes meanwhile.
            var video = VideoOffered;
            continueAds?.SetActive(video);
            continueGold?.SetActive(!video);
            shown = video ? continueAds_Label : continueGold_Label;
        }
        if (shown != null) shown.Text = text.GetLocalizeText(ContinueText);
        _NativeAD?.Init(true);
    }

    /// <summary>The first failure above the free stages offers a video when one is ready.</summary>
    private bool VideoOffered => failCnt == 1 && AdManager.Instance?.IsAdReady == true;

    public void nowGoldSetting()
    {
        if (nowgold != null) nowgold.Text = Prices.N0(GameManager.Instance?.m_GameData.MyGold ?? 0);
    }

    public void RefreshGold() => nowGoldSetting();

    public void Click_Continue()
    {
        SoundManager.Instance.PlayEffect("play_click");
        SoundManager.Instance.PlayEffect("buy");
        if (GameManager.Instance is not { } gm) return;
        if (StageNumber <= FreeUpToStage)
        {
            Continue();
            return;
        }
        // Goes by the button on screen, not by VideoOffered, because readiness may have changed
        // since Init.
        if (continueAds is { ActiveSelf: true })
        {
            // Raised before the ad starts and lowered again if it does not. No callback is passed
            // and Continue is not called here, so the flag is all this method leaves behind for
            // the video's continue.
            gm.gamecontinuefree = true;
            if (AdManager.Instance?.Ad_Show(null) != true) gm.gamecontinuefree = false;
            return;
        }
        // With too little gold nothing is taken, and this popup is not closed, so the player can
        // try again after the shop.
        if (!Prices.TryPay(gm.m_GameData, continuePrice))
        {
            Popup_Manager.Instance?.Open(ShopPopup);
            return;
        }
        nowGoldSetting();
        Continue();
    }

    /// <summary>The popup slides out and play goes on with the continue's help.</summary>
    private void Continue()
    {
        GetComponent<Banner_Pop>()?.MoveToBottom();
        MissionManager.Instance?.ContinueBonus(continueType);
    }

    public void Click_EndGame()
    {
        SoundManager.Instance.PlayEffect("play_click");
        SoundManager.Instance.PlayEffect("buy");
        GetComponent<Banner_Pop>()?.Popup_pop();
        Popup_Manager.Instance?.Open(GameOverPopup);
    }

    /// <summary>
    /// The back key's way to game over: it closes through the popup manager and makes no sound,
    /// while the give-up button uses Click_EndGame and Banner_Pop.
    /// </summary>
    public void EndGameClick()
    {
        Popup_Manager.Instance?.Popup_Pop();
        Popup_Manager.Instance?.Open(GameOverPopup);
    }

    public void SpecialiconClick() => Popup_Manager.Instance?.Open(PackagePopup);

    public override void BackButtonClick() => EndGameClick();
}
