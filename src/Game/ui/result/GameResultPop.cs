/*
 * Plays out the stored result of a clear. Init wipes the state of the last opening, copies the
 * outcome from MatchManager and starts ResultStarAni, which calls back FirstStar, ResultStarNext,
 * RewardGoldSetting and starEffect in step; the last star then starts the button and new-best
 * routines. BgClickEvent jumps straight to the same end state. Both ways end with resultskipchk
 * set, which turns later reveal calls into no-ops. The extra-coin and special-box buttons are
 * locked by their cover objects, and SetCovers works those covers out again from the gold, the
 * taken flags, the ad state and the cool-down.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Threematch;

/// <summary>The stage result popup (number 18). It shows what the clear stored when it happened: the stars one by
/// one with the gold of each new star, the score and a new best, the player's gold and star box; it offers extra
/// coins, the special box and the ways on: next, restart and exit. A press on the background skips the reveal.</summary>
public sealed class GameResultPop : BackClickPop, IResultPlayButtons
{
    public const int AddFreeCoin_10 = 10, AddFreeCoin_100 = 100;
    /// <summary>Text numbers of the score line, the next button and the retry button.</summary>
    public const int ScoreText = 57, NextText = 23, RetryText = 41;

    /// <summary>
    /// The star and star-gold lists run in parallel: one index means the same star in each, so they
    /// must be filled in the same order.
    /// </summary>
    public List<UISprite> m_resultstar = [];
    public List<UISprite> effectstar = [];
    public List<UISprite> m_newscoreeffect = [];
    public List<UISprite> m_ResultRewardStar = [];
    public SceneObject? RewardStarEndPosObj;
    public List<UISprite> rewardgoldlist = [];
    public List<UILabel> rewardgoldtxtlist = [];
    public UILabel? rewardgold, myscore, titletxt, nextlabel, _MoneyBarLabel, _RemainTime, _StarBoxCount;
    public UISprite? newscore;
    public SceneObject? restart, nextlevel, exit;
    /// <summary>
    /// An active cover is also the lock: the button handlers return unless their cover exists and
    /// is inactive.
    /// </summary>
    public SceneObject? AdCoverObj, AdCoverObj_100, AdCoverObj_Special;
    public ResultStarAni? resultAni;

    /// <summary>
    /// nowcnt counts the stars already shown, so it is also the zero-based index of the next one;
    /// starcnt is where the reveal ends.
    /// </summary>
    public int starcnt, nowcnt, beforestarcnt, bestStarCnt, nowscore, bestscore;
    /// <summary>
    /// Gold this clear pays for each star, zero where it pays nothing.
    /// </summary>
    public int[] rewardstarlist = new int[3];
    /// <summary>
    /// totalrewardgold is the full sum including extra coins, nowgold the part the label has
    /// reached, and addgold what the next GoldStep adds to it.
    /// </summary>
    public int totalrewardgold, nowgold, addgold;
    public bool _isGetCoin10, _isGetCoin100;
    /// <summary>
    /// True once the reveal is over, by a skip or at the end of ButtonDisplay.
    /// </summary>
    public bool resultskipchk;
    public int bgclickcnt;
    /// <summary>
    /// The number the star box shows, raised by one for each star that lands.
    /// </summary>
    public int _PrvToalStarCount;
    public bool nextlevelclickchk;

    private bool _adStepDone;
    /// <summary>
    /// Kept so that a skip can stop just these routines, and so that a new countdown replaces the
    /// running one.
    /// </summary>
    private Routine _goldStep, _bestScore, _buttons, _countdown;
    private TimeSpan _remaining;

    /// <summary>
    /// The same popup object serves every opening, so each flag, counter and tween the last one
    /// left must be reset before the new result is read.
    /// </summary>
    public override void Init()
    {
        StopAllRoutines();
        // The star animation runs its routine on its own component, which the StopAllRoutines
        // above does not reach.
        resultAni?.Stop();
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        nowgold = totalrewardgold = addgold = nowcnt = bgclickcnt = 0;
        resultskipchk = _isGetCoin10 = _isGetCoin100 = nextlevelclickchk = _adStepDone = false;
        if (GameManager.Instance is { } gm) gm.m_restatchk = false;
        foreach (var o in (SceneObject?[])[restart, nextlevel, newscore?.Object]) o?.SetActive(false);
        // Without a stored result the popup still opens, with a default result of one star.
        var result = MatchManager.Instance?.m_StageResult ?? new StageResult { Stars = 1 };
        var tables = TableDataManager.Instance;
        SetText(titletxt, "Level " + result.Stage.ToString(CultureInfo.InvariantCulture));
        SetText(rewardgold, "+0");
        foreach (var s in m_resultstar) s.Object.SetActive(false);
        foreach (var s in effectstar.Concat(m_newscoreeffect).Concat(m_ResultRewardStar)) Hide(s);

        starcnt = result.Stars;
        beforestarcnt = result.StarsBefore;
        bestStarCnt = result.BestStars;
        nowscore = result.Score;
        bestscore = result.BestScoreBefore;
        SetText(myscore, tables.GetLocalizeText(ScoreText) + " " + nowscore.ToString("N0", CultureInfo.InvariantCulture));
        for (var i = 0; i < 3; i++)
        {
            rewardstarlist[i] = result.StarGold[i];
            // Stars owned before this clear pay nothing again, so their coin and amount are
            // hidden: with one star before, index 0 is hidden and 1 and 2 are shown.
            var shown = i >= beforestarcnt;
            if (i < rewardgoldlist.Count) rewardgoldlist[i].Object.SetActive(shown);
            if (i < rewardgoldtxtlist.Count)
            {
                rewardgoldtxtlist[i].Object.SetActive(shown);
                rewardgoldtxtlist[i].Text = "+" + StarGoldFor(i).ToString(CultureInfo.InvariantCulture);
            }
        }
        // Must be set before SetCovers, which keeps the extra-coin buttons covered while this is
        // zero.
        totalrewardgold = result.TotalGold;
        // With new stars the box starts at the count before the clear and each landing adds one,
        // as in 12, 13, 14 for two new stars. Without new stars nothing flies, so the current
        // count is shown at once.
        _PrvToalStarCount = result.NewStars > 0 ? result.RewardStarsBefore : GameManager.Instance?.m_GameData.MyRewardStar ?? 0;
        ShowStarBox(_PrvToalStarCount);
        ShowGold();
        SetCovers();
        // Comes last, because the reveal reads the counts and gold set above.
        resultAni?.Play();
    }

    /// <summary>The gold star <paramref name="index"/> pays in this play, or would have paid had it been new: the
    /// amount under each star.</summary>
    private int StarGoldFor(int index) =>
        rewardstarlist[index] > 0 ? rewardstarlist[index] : TableDataManager.Instance.m_buyprice.ElementAtOrDefault(StageResult.FirstStarPriceRow + index)?.buyprice ?? 0;

    public override void BackButtonClick() => PlayExit();

    /// <summary>The reveal's first star.</summary>
    public void FirstStar()
    {
        ShowStar(0);
        // Only stores the amount; the RewardGoldSetting call that follows in the animation adds it
        // to the label.
        addgold = rewardstarlist[0];
        nowcnt = 1;
    }

    /// <summary>
    /// Shows the star at index nowcnt before raising the count, so starEffect, which runs after it,
    /// finds the new star at nowcnt - 1.
    /// </summary>
    public void ResultStarNext()
    {
        if (resultskipchk || nowcnt >= starcnt) return;
        ShowStar(nowcnt);
        addgold = rewardstarlist[nowcnt];
        nowcnt++;
    }

    /// <summary>
    /// Starts the count for the gold that FirstStar or ResultStarNext has just put in addgold.
    /// </summary>
    public void RewardGoldSetting(bool truck)
    {
        if (resultskipchk) return;
        _goldStep = StartRoutine(GoldStep());
    }

    /// <summary>
    /// Adds addgold to the running sum, enlarges the label for half a second when gold came in, and
    /// covers the ten-coin button if the sum is still zero.
    /// </summary>
    private IEnumerator GoldStep()
    {
        nowgold += addgold;
        if (rewardgold is { } label)
        {
            if (addgold > 0) label.Transform.LocalScale = new Vector3(1.4f);
            label.Text = "+" + nowgold.ToString(CultureInfo.InvariantCulture);
        }
        SoundManager.Instance.PlayEffect("coin");
        yield return Wait.Seconds(0.5f);
        if (rewardgold != null) rewardgold.Transform.LocalScale = Vector3.One;
        if (nowgold <= 0) AdCoverObj?.SetActive(true);
    }

    /// <summary>
    /// Runs after the star has been counted, hence the index nowcnt - 1. Only new stars fly to the
    /// box: with one star before, the first stays (1 &gt; 1 is false) and the second flies (2 &gt;
    /// 1).
    /// </summary>
    public void starEffect()
    {
        if (resultskipchk) return;
        if (nowcnt > 0)
        {
            if (nowcnt - 1 < effectstar.Count) Sparkle(effectstar[nowcnt - 1]);
            if (nowcnt > beforestarcnt) FlyStar(nowcnt - 1);
        }
        // The clamp keeps the sound name within star1 to star3.
        SoundManager.Instance.PlayEffect("star" + Math.Clamp(nowcnt, 1, 3).ToString(CultureInfo.InvariantCulture));
        Shake();
        laststarsetting();
    }

    /// <summary>
    /// Acts only when the star just counted is the last; the button and new-best routines then run
    /// side by side.
    /// </summary>
    public void laststarsetting()
    {
        if (nowcnt != starcnt) return;
        bgclickcnt = 1;
        if (resultskipchk) return;
        _buttons = StartRoutine(ButtonDisplay());
        if (nowscore > bestscore) _bestScore = StartRoutine(BestScoreDisplay());
    }

    /// <summary>The popup stack shows the play buttons again when a popup over the result closes.</summary>
    public void playbuttondisplay() => _buttons = StartRoutine(ButtonDisplay());

    /// <summary>
    /// Closes the reveal 0.9 seconds after the last star. A star flies for about 0.67 seconds, so
    /// the last one lands before resultskipchk is set and is still counted by FlyStar.
    /// </summary>
    private IEnumerator ButtonDisplay()
    {
        yield return Wait.Seconds(0.5f);
        ShowPlayButtons();
        yield return Wait.Seconds(0.4f);
        FullAdStep();
        SetCovers();
        resultskipchk = true;
    }

    /// <summary>
    /// With two bursts the mark appears after 0.3 + 2 × 0.2 = 0.7 seconds.
    /// </summary>
    private IEnumerator BestScoreDisplay()
    {
        yield return Wait.Seconds(0.3f);
        SoundManager.Instance.PlayEffect("highscore");
        for (var i = 0; i < m_newscoreeffect.Count; i++)
        {
            Sparkle(m_newscoreeffect[i]);
            SoundManager.Instance.PlayEffect("hiscore");
            yield return Wait.Seconds(0.2f);
        }
        ShowNewBest();
    }

    /// <summary>A press on the background: the whole result at once.</summary>
    public void BgClickEvent()
    {
        if (resultskipchk) return;
        // Set first, so reveal callbacks that still arrive change nothing.
        resultskipchk = true;
        resultAni?.Stop();
        // Must be read before the loop shows the stars; the popup shakes only if the skip really
        // revealed one.
        var hidden = m_resultstar.Take(starcnt).Any(s => !s.Object.ActiveSelf);
        for (var i = 0; i < starcnt; i++) ShowStar(i);
        if (hidden) Shake();
        nowcnt = starcnt;
        // Ends bursts and flights still under way, since the final star count is written below.
        foreach (var s in effectstar.Concat(m_ResultRewardStar)) Hide(s);
        _bestScore.Stop();
        _goldStep.Stop();
        _buttons.Stop();
        ShowPlayButtons();
        FullAdStep();
        if (nowscore > bestscore)
        {
            foreach (var s in m_newscoreeffect) Hide(s);
            ShowNewBest();
        }
        // Replaces the partial sum, as the skip may have cut off star gold not yet added.
        nowgold = totalrewardgold;
        if (rewardgold != null)
        {
            rewardgold.Transform.LocalScale = Vector3.One;
            rewardgold.Text = "+" + totalrewardgold.ToString(CultureInfo.InvariantCulture);
        }
        SetCovers();
        // The saved total already holds the new stars, so the box no longer depends on how many
        // have landed.
        ShowStarBox(GameManager.Instance?.m_GameData.MyRewardStar ?? 0);
    }

    /// <summary>Ten coins more, once, when this clear paid gold for stars.</summary>
    public void OnAdditionalCoinButtonClick()
    {
        if (AdCoverObj is not { ActiveSelf: false } || GameManager.Instance is not { } gm) return;
        // Set before AddCoins, whose SetCovers call reads it to cover the button again.
        _isGetCoin10 = true;
        AddCoins(gm, AddFreeCoin_10);
    }

    /// <summary>A hundred coins more for a rewarded video; without a video ready the button stays usable.</summary>
    public void OnAdditionalADCoinButtonClick()
    {
        if (AdCoverObj_100 is not { ActiveSelf: false }) return;
        // Covered before the video starts, so a second press cannot ask for another one.
        AdCoverObj_100.SetActive(true);
        // The callback pays only for an earned reward. Otherwise it lifts the cover again, unless
        // the coins were already taken.
        var started = AdManager.Instance?.Ad_Show(earned =>
        {
            if (earned && GameManager.Instance is { } gm)
            {
                _isGetCoin100 = true;
                AddCoins(gm, AddFreeCoin_100);
                FirebaseManager.getInstance().logEvent(FB_EVENT_NAME.AD, FB_EVENT_PARAM_NAME.location, "100CoinAD", -1);
            }
            else if (!_isGetCoin100) AdCoverObj_100.SetActive(false);
        }) == true;
        // No video began, so the cover is worked out anew from the current state instead of
        // staying on.
        if (!started) SetCovers();
    }

    /// <summary>The special box for a rewarded video, once its cool-down is over and the network time is known.</summary>
    public void OnAdditionalADSpecialItemButtonClick()
    {
        if (AdCoverObj_Special is not { ActiveSelf: false } || NetworkClock.UtcNow is null) return;
        AdCoverObj_Special.SetActive(true);
        var started = AdManager.Instance?.Ad_Show(earned =>
        {
            // The cool-down starts from the network time at the end of the video, so that time
            // must be known here too, not only at the press.
            if (earned && NetworkClock.UtcNow is { } now)
            {
                FirebaseManager.getInstance().logEvent(FB_EVENT_NAME.AD, FB_EVENT_PARAM_NAME.location, "SpeacialBoxAD", -1);
                SpecialRewardTime.Taken(now);
            }
            // After a taken box this finds the new cool-down and starts the countdown; without a
            // reward the cover again follows the ad state.
            SetCovers();
        }) == true;
        if (!started) SetCovers();
    }

    /// <summary>The star box opens its reward once the reward systems are in the game.</summary>
    public void OnClickStarReward() => Popup_Manager.Instance?.Open((int)PopupType.StarRewardPop);

    public void nextlevelclick()
    {
        if (GameManager.Instance is { } gm && gm.m_GameData.GamePlayFirst) gm.m_playnextdir = true;
        // Every press ends a running tutorial here once tutorials are in the game.
        if (nextlevelclickchk) return;
        // Lets only the first press of an opening move the popup on; Init clears it.
        nextlevelclickchk = true;
        GetComponent<Parent_Pop>()?.MoveToBottom();
        SoundManager.Instance.PlayEffect("play_click");
    }

    public void restartclick()
    {
        // Set before the call, so what ComeBackGame runs can already see that a restart was asked
        // for. Init clears it.
        if (GameManager.Instance is { } gm) gm.m_restatchk = true;
        GetComponent<Parent_Pop>()?.ComeBackGame();
    }

    public void PlayExit()
    {
        if (StageItemManager.Instance is { } map) map.playExitchk = true;
        GetComponent<Parent_Pop>()?.MoveToBottom();
    }

    /// <summary>Whether the special box may be taken now; otherwise its cover shows the time left, counted down
    /// once a second.</summary>
    public bool CheckSpecialRewardCoolTime()
    {
        // Each call replaces the old countdown; otherwise two would write to the same label.
        _countdown.Stop();
        // The fallback clock serves only the display: the box's click handler still refuses while
        // the network time is unknown.
        if (SpecialRewardTime.Remaining(NetworkClock.UtcNow ?? TimeManager.UtcNow) is not { } left) return true;
        _remaining = left;
        SetText(_RemainTime, SpecialRewardTime.Format(left));
        _RemainTime?.Object.SetActive(true);
        AdCoverObj_Special?.SetActive(true);
        _countdown = StartRoutine(CountDown());
        return false;
    }

    /// <summary>
    /// Adds up frame time and takes off whole seconds, keeping the rest: a 2.3 second frame takes
    /// off 2 and carries 0.3, so slow frames do not make the clock lag.
    /// </summary>
    private IEnumerator CountDown()
    {
        var gathered = 0f;
        while (true)
        {
            yield return null;
            gathered += Time.DeltaTime;
            if (gathered < 1f) continue;
            var whole = MathF.Floor(gathered);
            gathered -= whole;
            _remaining -= TimeSpan.FromSeconds(whole);
            // Zero itself still shows as 00:00:00 and the check comes a second later. SetCovers
            // then asks the stored end again, and starts a fresh countdown should time be left.
            if (_remaining < TimeSpan.Zero)
            {
                SetCovers();
                yield break;
            }
            SetText(_RemainTime, SpecialRewardTime.Format(_remaining));
        }
    }

    /// <summary>The extra coins only after a clear that paid gold for stars, each once; the video buttons only
    /// with a video ready; the special box after its cool-down.</summary>
    private void SetCovers()
    {
        AdCoverObj?.SetActive(totalrewardgold <= 0 || _isGetCoin10);
        AdCoverObj_100?.SetActive(totalrewardgold <= 0 || _isGetCoin100 || AdManager.Instance?.IsAdReady != true);
        // Hidden first, because the cool-down check below shows it again while time is left.
        _RemainTime?.Object.SetActive(false);
        var usable = CheckSpecialRewardCoolTime();
        // While the cool-down runs the check has already put the cover on, so the ad state matters
        // only when the box is free.
        if (usable) AdCoverObj_Special?.SetActive(AdManager.Instance?.IsAdReady != true);
    }

    private void AddCoins(GameManager gm, int coins)
    {
        totalrewardgold += coins;
        // The label jumps to the new total, and the zero addgold keeps GoldStep from adding to it
        // again: 30 plus 10 coins shows +40.
        nowgold = totalrewardgold;
        addgold = 0;
        SetCovers();
        _goldStep = StartRoutine(GoldStep());
        // Raised and saved before AddMyGold starts, which works the old amount out from the new
        // one.
        gm.m_GameData.MyGold += coins;
        SecurePrefs.SetInt(PreferenceKeys.Gold, gm.m_GameData.MyGold);
        SecurePrefs.Save();
        StartRoutine(AddMyGold(coins));
    }

    /// <summary>The gold bar counts up to the player's gold.</summary>
    private IEnumerator AddMyGold(int addmoney)
    {
        var gold = GameManager.Instance?.m_GameData.MyGold ?? 0;
        var nowMoney = gold - addmoney;
        SoundManager.Instance.PlayEffect("coin");
        // One step each frame: 10 coins take 5 frames, 100 coins take 7. Seven steps of 15 make
        // 105, so the minimum below stops the bar from passing the real gold.
        var step = addmoney == AddFreeCoin_10 ? 2 : 15;
        while (addmoney > 0)
        {
            nowMoney += step;
            addmoney -= step;
            SetText(_MoneyBarLabel, Math.Min(nowMoney, gold).ToString("N0", CultureInfo.InvariantCulture));
            yield return null;
        }
        ShowGold();
        if (GameManager.Instance is { } gm) gm.m_isTouch = true;
    }

    /// <summary>The full-screen ad of the result comes once per opening, whether the buttons showed by
    /// themselves or by a skip.</summary>
    private void FullAdStep()
    {
        if (_adStepDone) return;
        _adStepDone = true;
        Popup_Manager.Instance?.adddisplaysetting();
    }

    private void ShowPlayButtons()
    {
        restart?.SetActive(true);
        nextlevel?.SetActive(true);
        if (nextlevel != null)
        {
            nextlevel.Transform.LocalScale = new Vector3(0.6f);
            Tweens.Scale(nextlevel.Transform, 1f, 0.3f).SetEase(Ease.OutBack).SetTarget(nextlevel.Transform);
        }
    }

    private void ShowStar(int index)
    {
        if (index >= m_resultstar.Count) return;
        var star = m_resultstar[index];
        // A star already shown keeps its state, so a skip does not replay its entrance.
        if (star.Object.ActiveSelf) return;
        star.Object.SetActive(true);
        star.Transform.LocalScale = new Vector3(2f);
        Tweens.Scale(star.Transform, 1f, 0.25f).SetEase(Ease.OutBack).SetTarget(star.Transform);
    }

    private void ShowNewBest()
    {
        if (newscore is not { } mark) return;
        mark.Object.SetActive(true);
        mark.Transform.LocalScale = new Vector3(0.3f);
        Tweens.Scale(mark.Transform, 1f, 0.3f).SetEase(Ease.OutBack).SetTarget(mark.Transform);
    }

    /// <summary>A new star flies from its place to the star box, whose count rises when it lands.</summary>
    private void FlyStar(int index)
    {
        if (index >= m_ResultRewardStar.Count || index >= m_resultstar.Count || RewardStarEndPosObj == null) return;
        var star = m_ResultRewardStar[index];
        var from = m_resultstar[index].Transform.Position;
        var to = RewardStarEndPosObj.Transform.Position;
        // Control point of a quadratic curve: 60 % of the way across plus 120 to the right, at
        // half height. From (0, 235) to (-105, -195) it is (57, 20), so the path bows to the
        // right.
        var control = new Vector3(from.X + 0.6f * (to.X - from.X) + 120, (from.Y + to.Y) / 2, 0);
        star.Object.SetActive(true);
        star.Color = star.Color.WithAlpha(1f);
        star.Transform.Position = from;
        Tweens.Value(0f, 1f, 1f / 1.5f, t =>
        {
            var u = 1 - t;
            star.Transform.Position = u * u * from + 2 * u * t * control + t * t * to;
        }).SetTarget(star.Transform).OnComplete(() =>
        {
            star.Object.SetActive(false);
            // After a skip the box already shows the final count, and a late landing must not
            // raise it.
            if (resultskipchk) return;
            ShowStarBox(++_PrvToalStarCount);
            if (RewardStarEndPosObj is { } box)
                Tweens.Sequence(box.Transform).Append(Tweens.Scale(box.Transform, 1.2f, 0.1f)).Append(Tweens.Scale(box.Transform, 1f, 0.1f));
        });
    }

    private void ShowStarBox(int count) => SetText(_StarBoxCount, count.ToString(CultureInfo.InvariantCulture));

    private void ShowGold() => SetText(_MoneyBarLabel, (GameManager.Instance?.m_GameData.MyGold ?? 0).ToString("N0", CultureInfo.InvariantCulture));

    private void Shake()
    {
        // Drops a shake still running, so that two never scale the popup together.
        Tweens.Kill(Transform);
        Transform.LocalScale = new Vector3(1.05f);
        Tweens.Scale(Transform, 1f, 0.03f).SetDelay(0.03f).SetTarget(Transform);
    }

    private static void Sparkle(UISprite s)
    {
        s.Object.SetActive(true);
        // The fade below ends at zero alpha, so a sprite used again must be made opaque first.
        s.Color = s.Color.WithAlpha(1f);
        s.Transform.LocalScale = new Vector3(0.4f);
        Tweens.Scale(s.Transform, 1.6f, 0.5f).SetEase(Ease.OutCubic).SetTarget(s.Transform);
        Tweens.Alpha(s, 0f, 0.5f).SetTarget(s.Transform).OnComplete(() => s.Object.SetActive(false));
    }

    private static void Hide(UISprite s)
    {
        // Reaches tweens by their target, which is why Sparkle and FlyStar name the sprite's
        // transform as theirs.
        Tweens.Kill(s.Transform);
        s.Object.SetActive(false);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
