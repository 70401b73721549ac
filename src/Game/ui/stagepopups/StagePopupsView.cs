/*
 * Creates the four stage popups and registers each under the number other code opens it by. Each
 * builder makes a frame, adds the popup's component, then its labels and buttons, wiring clicks to
 * the component's methods and storing the parts in its fields. Most captions are left empty
 * because the component's Init fills them. Build has to run before any of these numbers is opened.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>Builds the popups that interrupt a stage: the continue offer, game over, pause and the booster
/// purchase, and registers them under their numbers.</summary>
public static class StagePopupsView
{
    /// <summary>
    /// Each popup stands two above the last, so game over at 22 covers a continue offer at 20 that
    /// is still sliding out.
    /// </summary>
    public const int ContinueDepth = 20, GameOverDepth = 22, PauseDepth = 24, ItemBuyDepth = 26;
    /// <summary>
    /// The close buttons are placed from these heights: 470 / 2 - 36 = 199 for pause and 189 for
    /// the purchase.
    /// </summary>
    public const float ContinueHeight = 620, PauseHeight = 470, ItemBuyHeight = 450;

    private static readonly Color Brown = UIViews.TextBrown;

    public static void Build(SceneObject layer, Popup_Manager manager)
    {
        manager.Register(GameContinuePop.Number, BuildContinue(layer));
        manager.Register(GameOverPop.Number, BuildGameOver(layer));
        manager.Register((int)PopupType.Pause, BuildPause(layer));
        manager.Register(ItemBuyPop.Number, BuildItemBuy(layer));
    }

    /// <summary>
    /// The free, video and gold buttons lie on the same spot and share one handler.
    /// GameContinuePop.Init shows one of them, so their positions should change together.
    /// </summary>
    private static SceneObject BuildContinue(SceneObject layer)
    {
        var o = PopupScene.Frame(layer, "GameContinuePop", ContinueDepth, out var title, ContinueHeight, c => PopupClips.Banner(c));
        var pop = o.AddComponent<GameContinuePop>();
        pop.title = title;
        UIViews.Sprite(o, "GoldIcon", "hud_gold", new Vector2(-150, 228), 2, new Vector2(40, 40));
        pop.nowgold = UIViews.Label(o, "Gold", new Vector2(-120, 228), 28, 2);
        pop.nowgold.Align = Engine.Drawing.TextAlign.Left;
        pop.infotxt = UIViews.Label(o, "Info", new Vector2(0, 160), 24, 2, Brown, outline: 0f);
        // Seven pictures, for types 0 to 6, added in order because Init uses the type as the
        // index.
        for (var type = 0; type < 7; type++) pop.continuelist.Add(ContinuePicture(o, type));
        var free = UIViews.Button(o, "Free", "btn_green", new Vector2(0, -70), 3, pop.Click_Continue, "");
        pop.continueFree = free.Object;
        pop.continueFree_Label = UIViews.Caption(free);
        // A child of the button, so it appears and disappears with it; its wording is fixed and
        // not taken from the text table.
        UIViews.Label(free.Object, "FreeTag", new Vector2(70, 36), 18, 5, new Color(1f, 0.9f, 0.3f)).Text = "FREE";
        var ads = UIViews.Button(o, "Video", "btn_green", new Vector2(0, -70), 3, pop.Click_Continue, "");
        pop.continueAds = ads.Object;
        pop.continueAds_Label = UIViews.Caption(ads);
        UIViews.Label(ads.Object, "VideoTag", new Vector2(70, 36), 18, 5, new Color(1f, 0.9f, 0.3f)).Text = "VIDEO";
        var gold = UIViews.Button(o, "Gold", "btn_green", new Vector2(0, -70), 3, pop.Click_Continue, "");
        pop.continueGold = gold.Object;
        pop.continueGold_Label = UIViews.Caption(gold);
        // The caption moves up and shrinks to make room for the coin and price at -18 below it.
        pop.continueGold_Label!.Object.Transform.LocalPosition = new Vector3(0, 12, 0);
        pop.continueGold_Label.FontSize = 26;
        UIViews.Sprite(gold.Object, "GoldIcon", "hud_gold", new Vector2(-34, -18), 4, new Vector2(26, 26));
        pop.continueGold_Price = UIViews.Label(gold.Object, "Price", new Vector2(8, -18), 22, 4);
        var giveUp = UIViews.Button(o, "EndGame", "btn_red", new Vector2(0, -160), 3, pop.Click_EndGame, "");
        pop.endgame = UIViews.Caption(giveUp);
        // Built for each offer, but Init decides whether it shows.
        var package = UIViews.Button(o, "Specialicon", "goldbox_close", new Vector2(175, 150), 3, pop.SpecialiconClick);
        pop.Specialicon = package.Object;
        pop._NativeAD = NativeBlock(o, new Vector2(0, -248));
        return o;
    }

    /// <summary>What a continue of one type gives: five moves, with a bomb for the second failure and a bomb and a
    /// rainbow for later ones; a time bomb's continue gives its bombs five more moves.</summary>
    private static SceneObject ContinuePicture(SceneObject parent, int type)
    {
        var o = parent.AddChild("Continue" + type);
        o.Transform.LocalPosition = new Vector3(0, 60, 0);
        // Only types 1 and 2 add pieces; the others show the moves badge alone.
        string[] pieces = type switch { 1 => ["item_01_bomb"], 2 => ["item_01_bomb", "item_rainbow"], _ => [] };
        // The badge takes 118 and each piece 84, and the row is centred on zero. Type 2 gives 118
        // + 168 = 286, so the badge's centre is at -143 + 59 = -84.
        var width = 118 + pieces.Length * 84;
        var x = -width / 2f + 59;
        UIViews.Sprite(o, "Moves", "hud_moves", new Vector2(x, 0), 2, new Vector2(100, 100));
        UIViews.Label(o, "Plus", new Vector2(x, 0), 40, 3).Text = "+5";
        foreach (var piece in pieces)
        {
            // The first piece gets 17 more because the badge is wider than a piece. For type 2 the
            // pieces land at 17 and 101, with gaps of 15 and 12. The test compares names, so the
            // first name must not occur twice.
            x += 84 + (piece == pieces[0] ? 17 : 0);
            UIViews.Sprite(o, piece, piece, new Vector2(x, 0), 2, new Vector2(72, 72));
        }
        if (type == MissionManager.TimeBombContinue) UIViews.Label(o, "Bombs", new Vector2(0, -62), 20, 3, Brown, outline: 0f).Text = "Time bombs";
        // Hidden until Init picks the picture of the current type.
        o.SetActive(false);
        return o;
    }

    /// <summary>A native ad's row in a popup: picture, headline, text and its button, with the ad mark.</summary>
    private static NativeAD NativeBlock(SceneObject parent, Vector2 at)
    {
        var o = parent.AddChild("NativeAD");
        o.Transform.LocalPosition = new Vector3(at, 0);
        // Holds the parts for the ad's content; the headline, body and button texts stay empty
        // here. GameContinuePop.Init calls the component's Init when the offer is filled.
        var ad = o.AddComponent<NativeAD>();
        ad._Main_Texture = UIViews.Sprite(o, "Main", "white", new Vector2(-150, 0), 2, new Vector2(120, 64));
        ad._Icon_Texture = UIViews.Sprite(o, "Icon", "white", new Vector2(-62, 14), 2, new Vector2(32, 32));
        ad._AdChoiceLogo_Texture = UIViews.Sprite(o, "AdChoices", "white", new Vector2(190, 26), 2, new Vector2(18, 18));
        ad._HeadLine_Label = UIViews.Label(o, "Headline", new Vector2(-40, 14), 16, 2, Brown, outline: 0f);
        ad._HeadLine_Label.Align = Engine.Drawing.TextAlign.Left;
        ad._Body_Label = UIViews.Label(o, "Body", new Vector2(-80, -18), 13, 2, Brown, outline: 0f);
        ad._Body_Label.Align = Engine.Drawing.TextAlign.Left;
        var button = UIViews.Sprite(o, "Cta", "white", new Vector2(160, -18), 2, new Vector2(70, 26));
        button.Color = new Color(0.2f, 0.6f, 1f);
        // The button component is added to a plain tinted sprite, and no click handler is set
        // here.
        ad._ClickCallbackObj = button.Object.AddComponent<UIButton>();
        ad._Button_Label = UIViews.Label(button.Object, "Label", Vector2.Zero, 14, 3);
        return ad;
    }

    private static SceneObject BuildGameOver(SceneObject layer)
    {
        // No height is passed, so this frame takes the default size, unlike the other three.
        var o = PopupScene.Frame(layer, "GameOverPop", GameOverDepth, out var title);
        var pop = o.AddComponent<GameOverPop>();
        pop.title = title;
        pop.infotxt = UIViews.Label(o, "Info", new Vector2(0, 40), 26, 2, Brown, outline: 0f);
        pop.replay = UIViews.Caption(UIViews.Button(o, "Replay", "btn_green", new Vector2(105, -105), 3, pop.replayclick, ""));
        // The exit caption is given by text number here because GameOverPop has no field for it;
        // title, info and replay are filled by its Init.
        UIViews.Button(o, "Exit", "btn_red", new Vector2(-105, -105), 3, pop.GameoverExit, PausePop.QuitText);
        return o;
    }

    /// <summary>
    /// The three main buttons stand 90 apart, at 110, 20 and -70, with the two sound switches side
    /// by side below.
    /// </summary>
    private static SceneObject BuildPause(SceneObject layer)
    {
        var o = PopupScene.Frame(layer, "PausePop", PauseDepth, out var title, PauseHeight);
        var pop = o.AddComponent<PausePop>();
        pop.title = title;
        pop.resume = UIViews.Caption(UIViews.Button(o, "Resume", "btn_green", new Vector2(0, 110), 3, pop.resumeClick, ""));
        pop.gameinfo = UIViews.Caption(UIViews.Button(o, "Retry", "btn_green", new Vector2(0, 20), 3, pop.moveToGameinfo, ""));
        pop.quit = UIViews.Caption(UIViews.Button(o, "Quit", "btn_red", new Vector2(0, -70), 3, pop.QuitClick, ""));
        (pop.effect_on, pop.effect_off) = SoundSwitch(o, "Effect", "Sound", new Vector2(-70, -160), pop.EffectSoundSetting);
        (pop.bgsound_on, pop.bgsound_off) = SoundSwitch(o, "BGSound", "Music", new Vector2(70, -160), pop.BGSoundSetting);
        // Closing does the same as resuming, so the popup has no way out that skips ComeBackGame.
        UIViews.Button(o, "Close", "btn_close", new Vector2(196, PauseHeight / 2 - 36), 3, pop.resumeClick);
        return o;
    }

    /// <summary>A sound switch: its button, and the mark that covers it while it is off.</summary>
    private static (SceneObject On, SceneObject Off) SoundSwitch(SceneObject parent, string name, string caption, Vector2 at, Action onClick)
    {
        // The button stays visible in both states and takes the taps; the off mark is a child
        // without a handler, laid over it at depth 6.
        var button = UIViews.Button(parent, name, "booster_slot", at, 3, onClick, caption, 22);
        var off = UIViews.Sprite(button.Object, "Off", "hud_dim", Vector2.Zero, 6, new Vector2(92, 92));
        off.Color = Color.Black.WithAlpha(0.55f);
        UIViews.Label(off.Object, "OffLabel", new Vector2(0, -28), 20, 7, new Color(1f, 0.45f, 0.4f)).Text = "OFF";
        // Starts as on; PausePop.Init sets the mark from the stored preference at opening.
        off.Object.SetActive(false);
        return (button.Object, off.Object);
    }

    private static SceneObject BuildItemBuy(SceneObject layer)
    {
        var o = PopupScene.Frame(layer, "ItemBuyPop", ItemBuyDepth, out var title, ItemBuyHeight, c => PopupClips.Child(c));
        var pop = o.AddComponent<ItemBuyPop>();
        pop.titletxt = title;
        // Read after Frame has set up the object. The purchase and the close button leave through
        // this reference, and without it their calls would do nothing.
        pop.childpop = o.GetComponent<Child_Pop>();
        UIViews.Sprite(o, "Slot", "booster_slot", new Vector2(0, 110), 2);
        // The order must match the booster numbers, because ItemBuyPop.Init shows the picture
        // whose index equals itemkind. They share one spot over the slot.
        foreach (var icon in (string[])["icon_hammer", "icon_crossbomb", "icon_thunder"])
            pop.itemeffectlist.Add(UIViews.Sprite(o, icon, icon, new Vector2(0, 110), 3).Object);
        pop.itemname = UIViews.Label(o, "Name", new Vector2(0, 35), 30, 2);
        pop.iteminfo = UIViews.Label(o, "Info", new Vector2(0, -30), 22, 2, Brown, outline: 0f);
        var buy = UIViews.Button(o, "Buy", "btn_green", new Vector2(-105, -140), 3, pop.itembuy, "");
        pop.buylabel = UIViews.Caption(buy);
        // Raised and made smaller for the same reason as on the continue's gold button: the price
        // stands beneath it.
        pop.buylabel!.Object.Transform.LocalPosition = new Vector3(0, 12, 0);
        pop.buylabel.FontSize = 26;
        UIViews.Sprite(buy.Object, "GoldIcon", "hud_gold", new Vector2(-34, -18), 4, new Vector2(26, 26));
        pop.itempricelabel = UIViews.Label(buy.Object, "Price", new Vector2(8, -18), 22, 4);
        // The fixed "+1" states what OnClickAdReward grants, so change the two together. The
        // button is kept in a field because it is disabled while a video runs.
        pop.videoButton = UIViews.Button(o, "Video", "btn_green", new Vector2(105, -140), 3, pop.OnClickAdReward, "+1", 30);
        UIViews.Label(pop.videoButton.Object, "VideoTag", new Vector2(60, 36), 18, 5, new Color(1f, 0.9f, 0.3f)).Text = "VIDEO";
        // Shares the back key's method, so both ways out slide the popup up without buying.
        UIViews.Button(o, "Close", "btn_close", new Vector2(196, ItemBuyHeight / 2 - 36), 3, pop.BackButtonClick);
        return o;
    }
}
