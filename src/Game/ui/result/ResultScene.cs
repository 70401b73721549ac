/*
 * Creates the object trees of the two popups that follow a clear and hands them to Popup_Manager
 * under their numbers. BuildClear and BuildResult each add the popup component first, then create
 * the views and store them in its public fields, since the popup code works through those fields.
 * Both also link the popup with a helper component in both directions: the popup starts the
 * helper's animation, and the helper calls the popup back. What the player finally sees is set by
 * each popup's Init, not here.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>Builds the stage-clear and result popups on the popup layer and registers them by number.</summary>
public static class ResultScene
{
    public const int ClearDepth = 26, ResultDepth = 28;

    /// <summary>
    /// Matched by index with FireworkPlaces, whose length drives the loop in BuildClear; a place
    /// without a colour would throw there.
    /// </summary>
    private static readonly Color[] FireworkColors =
    [
        new(1f, 0.45f, 0.4f), new(1f, 0.85f, 0.3f), new(0.5f, 0.9f, 0.45f), new(0.45f, 0.7f, 1f), new(0.85f, 0.5f, 1f), new(1f, 0.6f, 0.2f),
    ];

    /// <summary>
    /// The order is the firing order. StageClearPop starts one every 0.32 seconds, so the sixth
    /// goes off 5 × 0.32 = 1.6 seconds in.
    /// </summary>
    private static readonly Vector2[] FireworkPlaces = [new(-150, 250), new(160, 300), new(-40, 360), new(190, 120), new(-190, 90), new(60, 200)];

    public static void Build(Popup_Manager manager, SceneObject layer)
    {
        manager.Register(StageClearPop.Number, BuildClear(layer));
        manager.Register((int)PopupType.GameResult, BuildResult(layer));
    }

    private static SceneObject BuildClear(SceneObject layer)
    {
        var o = layer.AddChild("StageClearPop");
        o.AddComponent<UIPanel>().Depth = ClearDepth;
        PopupClips.Parent(o.AddComponent<ClipPlayer>());
        var pop = o.AddComponent<StageClearPop>();
        // The fireworks share this parent so that StageClearPop can hide them together once they
        // are done.
        var effects = o.AddChild("EffectObject");
        pop.EffectObject = effects;
        for (var i = 0; i < FireworkPlaces.Length; i++)
        {
            var spark = UIViews.Sprite(effects, "firework" + i, i % 2 == 0 ? "fx_spark" : "fx_blast", FireworkPlaces[i], 1, new Vector2(220, 220));
            spark.Color = FireworkColors[i];
            pop.effectstar.Add(spark);
        }
        var character = UIViews.Sprite(o, "Character", "map_character", new Vector2(0, 40), 3, new Vector2(176, 208));
        var clear = character.Object.AddComponent<StageClearCharacter>();
        // The links close a circle: Init plays the character, and the character's last step calls
        // StageClear_Pop on the popup. Without this one the popup would stay open, as its back
        // button does nothing.
        clear.pop = pop;
        pop.stageclearcharacter = clear;
        // A child of the popup, not of the character, so the character's jump and bow do not move
        // or squash it. The character therefore shows and hides it through cleartxt_ani.
        var text = UIViews.Label(o, "ClearText", new Vector2(0, -140), 84, 4, new Color(1f, 0.9f, 0.35f), 5f);
        text.Text = "CLEAR!";
        clear.cleartxt_ani = text.Object;
        return o;
    }

    private static SceneObject BuildResult(SceneObject layer)
    {
        var o = layer.AddChild("GameResultPop");
        o.AddComponent<UIPanel>().Depth = ResultDepth;
        PopupClips.Parent(o.AddComponent<ClipPlayer>());
        var pop = o.AddComponent<GameResultPop>();
        // Lies at depth 0, below the other buttons, so it gets only the presses that they do not
        // take.
        var skip = UIViews.Button(o, "Background", "white", Vector2.Zero, 0, pop.BgClickEvent);
        var skipSprite = skip.GetComponent<UISprite>()!;
        // Twice the screen in each direction, to take presses beyond the popup's frame as well.
        skipSprite.Size = new Vector2(Screen.Width * 2, Screen.Height * 2);
        skipSprite.Color = Color.Black.WithAlpha(0.01f);
        // Keeps this huge sprite from changing size when pressed.
        skip.PressedScale = 1f;
        UIViews.Sprite(o, "Frame", "popup_frame", new Vector2(0, -10), 1, new Vector2(500, 700));
        UIViews.Sprite(o, "Ribbon", "popup_ribbon", new Vector2(0, 330), 2);
        pop.titletxt = UIViews.Label(o, "Title", new Vector2(0, 332), 36, 3);

        var bar = UIViews.Sprite(o, "GoldBar", "hud_bar", new Vector2(0, 420), 2, new Vector2(220, 60));
        UIViews.Sprite(bar.Object, "Coin", "hud_gold", new Vector2(-90, 0), 3, new Vector2(48, 48));
        pop._MoneyBarLabel = UIViews.Label(bar.Object, "Gold", new Vector2(15, 2), 28, 3);

        // Each pass adds one entry to all five star lists, which keeps their indexes in step for
        // GameResultPop.
        for (var i = 0; i < 3; i++)
        {
            // The stars stand at x = -130, 0 and 130, the middle one 20 higher.
            var at = new Vector2(-130 + 130 * i, i == 1 ? 235 : 215);
            UIViews.Sprite(o, "StarSlot" + i, "hud_star_off", at, 3, new Vector2(104, 104));
            pop.effectstar.Add(Effect(o, "StarBurst" + i, at, new Color(1f, 0.9f, 0.4f)));
            pop.m_resultstar.Add(UIViews.Sprite(o, "Star" + i, "hud_star_on", at, 4, new Vector2(104, 104)));
            // Starts on its star's place at a higher depth, so it passes over the frame and
            // buttons on its way; Init hides it until its flight.
            pop.m_ResultRewardStar.Add(UIViews.Sprite(o, "FlyingStar" + i, "map_star", at, 9, new Vector2(44, 44)));
            // The coin sits 18 left of the star's centre and the amount 22 right of it, so the
            // pair looks centred.
            var goldAt = new Vector2(at.X - 18, 140);
            pop.rewardgoldlist.Add(UIViews.Sprite(o, "StarCoin" + i, "hud_gold", goldAt, 3, new Vector2(30, 30)));
            pop.rewardgoldtxtlist.Add(UIViews.Label(o, "StarGold" + i, goldAt + new Vector2(40, 1), 24, 3, UIViews.TextBrown, 0f));
        }
        pop.myscore = UIViews.Label(o, "Score", new Vector2(0, 85), 32, 3, UIViews.TextBrown, 0f);
        var best = UIViews.Sprite(o, "NewBest", "popup_ribbon", new Vector2(0, 40), 5, new Vector2(200, 46));
        // A child of the ribbon, so it appears and grows with it when GameResultPop shows the new
        // best.
        UIViews.Label(best.Object, "Text", new Vector2(0, 2), 24, 6).Text = "NEW BEST!";
        pop.newscore = best;
        pop.m_newscoreeffect.Add(Effect(o, "BestBurst0", new Vector2(-90, 40), new Color(1f, 0.6f, 0.9f)));
        pop.m_newscoreeffect.Add(Effect(o, "BestBurst1", new Vector2(90, 40), new Color(0.6f, 0.8f, 1f)));
        UIViews.Sprite(o, "EarnedCoin", "hud_gold", new Vector2(-50, -10), 3, new Vector2(44, 44));
        pop.rewardgold = UIViews.Label(o, "Earned", new Vector2(20, -8), 38, 3, UIViews.TextBrown, 0f);

        Thin(UIViews.Button(o, "Coin10", "btn_green", new Vector2(-105, -95), 3, pop.OnAdditionalCoinButtonClick, "+10", 30));
        // Must keep the same centre as its button and be large enough to hide it, because the
        // cover is what blocks the presses.
        pop.AdCoverObj = Cover(o, "Coin10Cover", new Vector2(-105, -95), new Vector2(190, 78), "✓");
        Thin(UIViews.Button(o, "Coin100", "btn_green", new Vector2(105, -95), 3, pop.OnAdditionalADCoinButtonClick, "+100 ▶", 30));
        pop.AdCoverObj_100 = Cover(o, "Coin100Cover", new Vector2(105, -95), new Vector2(190, 78), "no video");

        var starBox = UIViews.Button(o, "StarBox", "goldbox_close", new Vector2(-105, -195), 3, pop.OnClickStarReward);
        // The star box is also the landing place: FlyStar reads its position and makes it swell
        // when a star arrives.
        pop.RewardStarEndPosObj = starBox.Object;
        UIViews.Sprite(starBox.Object, "Star", "map_star", new Vector2(-34, -30), 4, new Vector2(34, 34));
        pop._StarBoxCount = UIViews.Label(starBox.Object, "Count", new Vector2(8, -30), 26, 5, outline: 2f);
        UIViews.Button(o, "SpecialBox", "goldbox_open", new Vector2(105, -195), 3, pop.OnAdditionalADSpecialItemButtonClick);
        // Fixed text that has to agree with SpecialRewardTime.CoolDown; changing one means
        // changing the other.
        UIViews.Label(o, "SpecialCaption", new Vector2(105, -260), 20, 4, UIViews.TextBrown, 0f).Text = "▶ every 3 h";
        // Has no caption because the remaining time is drawn in the same place by the label below,
        // at depth 8 above the cover's 6.
        pop.AdCoverObj_Special = Cover(o, "SpecialCover", new Vector2(105, -195), new Vector2(120, 100), "");
        pop._RemainTime = UIViews.Label(o, "RemainTime", new Vector2(105, -195), 24, 8, outline: 2f);

        pop.restart = UIViews.Button(o, "Restart", "btn_red", new Vector2(-105, -300), 3, pop.restartclick, GameResultPop.RetryText).Object;
        // Kept as a button first, since the caption is looked up on the button while the popup
        // stores only its object.
        var next = UIViews.Button(o, "Next", "btn_green", new Vector2(105, -300), 3, pop.nextlevelclick, GameResultPop.NextText);
        pop.nextlevel = next.Object;
        pop.nextlabel = UIViews.Caption(next);
        pop.exit = UIViews.Button(o, "Exit", "btn_close", new Vector2(215, 325), 4, pop.PlayExit).Object;

        var ani = o.AddChild("ResultAni").AddComponent<ResultStarAni>();
        // Needed by the reveal, which ends after its first wait if it has no popup to call.
        ani.m_gameresultpop = pop;
        pop.resultAni = ani;
        return o;
    }

    private static UISprite Effect(SceneObject parent, string name, Vector2 at, Color color)
    {
        var s = UIViews.Sprite(parent, name, "fx_spark", at, 8, new Vector2(150, 150));
        s.Color = color;
        // Stays hidden until Sparkle turns it on, and Sparkle turns it off again after the fade.
        s.Object.SetActive(false);
        return s;
    }

    /// <summary>A dark cover that takes the presses of the button under it.</summary>
    private static SceneObject Cover(SceneObject parent, string name, Vector2 at, Vector2 size, string text)
    {
        // Depth 6 lies over the buttons at depth 3, and the empty handler swallows the press, so
        // nothing happens while the cover is active.
        var cover = UIViews.Button(parent, name, "white", at, 6, static () => { }, text, 22);
        var sprite = cover.GetComponent<UISprite>()!;
        sprite.Size = size;
        sprite.Color = new Color(0.93f, 0.88f, 0.95f, 0.85f);
        cover.PressedScale = 1f;
        // The caption may be missing, so it is styled only when found.
        if (UIViews.Caption(cover) is { } caption)
        {
            caption.Color = UIViews.TextBrown;
            caption.Outline = 0f;
        }
        return cover.Object;
    }

    /// <summary>
    /// Narrows the outline of a button's caption to 2; a button without a caption is left as it is.
    /// </summary>
    private static void Thin(UIButton button)
    {
        if (UIViews.Caption(button) is { } caption) caption.Outline = 2f;
    }
}
