/*
 * Creates four popups as object trees on the given layer and registers each with the popup manager
 * under its own number. Each builder calls Frame for the panel, title and close button, adds the
 * popup's component, then creates the widgets, passing the component's methods as click handlers
 * and storing labels and sprites in its fields. Most texts stay blank here, because each popup's
 * Init fills them in the current language. The class keeps no state of its own.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>Builds the options, language, quit and terms popups on the popup layer and registers them.</summary>
public static class OptionScene
{
    /// <summary>
    /// Panel depths. The language and terms popups are opened from the options while those are
    /// still up, so both have a greater depth than the options.
    /// </summary>
    public const int OptionDepth = 30, LanguageDepth = 32, QuitDepth = 34, TermsDepth = 36;

    public static void Build(Popup_Manager manager, SceneObject layer)
    {
        // The numbers are the link between a click and its popup: the options open the language
        // choice by LanguagePop.Number but the terms by their own constant, OptionPop.Terms, which
        // must stay equal to TermsPop.Number (40).
        manager.Register(OptionPop.Number, BuildOptions(layer));
        manager.Register(LanguagePop.Number, BuildLanguage(layer));
        manager.Register(GameQuitPop.Number, BuildQuit(layer));
        manager.Register(TermsPop.Number, BuildTerms(layer));
    }

    /// <summary>A popup with a frame of the given size, its ribbon and title on the frame's top edge and a close
    /// button at its top right corner.</summary>
    private static SceneObject Frame(SceneObject layer, string name, int depth, Vector2 size, out UILabel title, Action close)
    {
        var o = layer.AddChild(name);
        o.AddComponent<UIPanel>().Depth = depth;
        PopupClips.Parent(o.AddComponent<ClipPlayer>());
        UIViews.Sprite(o, "Frame", "popup_frame", Vector2.Zero, 0, size);
        // Positions count from the frame's centre. For the options' 500 by 820 frame, top is 410 -
        // 15 = 395, which puts the title at y 397 and the close button at (216, 369).
        var top = size.Y / 2 - 15;
        UIViews.Sprite(o, "Ribbon", "popup_ribbon", new Vector2(0, top), 1);
        title = UIViews.Label(o, "Title", new Vector2(0, top + 2), 34, 2);
        UIViews.Button(o, "Close", "btn_close", new Vector2(size.X / 2 - 34, top - 26), 3, close);
        return o;
    }

    private static SceneObject BuildOptions(SceneObject layer)
    {
        // Frame needs the close action before the component exists, so the lambda captures the
        // variable and reads it only on a click, when it has been assigned. The other builders do
        // the same.
        OptionPop? pop = null;
        var o = Frame(layer, "OptionPop", OptionDepth, new Vector2(500, 820), out var title, () => pop!.BackButtonClick());
        pop = o.AddComponent<OptionPop>();
        pop.title = title;
        pop.effect_off = Switch(o, "Effect", "opt_effect", new Vector2(-90, 265), pop.EffectSoundSetting);
        pop.bgsound_off = Switch(o, "Music", "opt_music", new Vector2(90, 265), pop.BGSoundSetting);

        pop.nitification = UIViews.Label(o, "Notification", new Vector2(-40, 160), 28, 2, UIViews.TextBrown, 0f);
        var box = UIViews.Button(o, "NotificationBox", "opt_box", new Vector2(150, 160), 2, pop.NotificationSetting);
        pop.chkbox = box.GetComponent<UISprite>();
        pop.chkeckon = UIViews.Sprite(box.Object, "Tick", "hud_check", Vector2.Zero, 3);

        // These captions start empty. OptionPop.Init writes them and then reduces the font size of
        // any that would be wider than CaptionWidth.
        pop.language_label = Caption(o, "Language", new Vector2(-105, 70), pop.LanguageClick);
        pop.howtoplay = Caption(o, "HowToPlay", new Vector2(105, 70), pop.displayhowtoplay);
        pop.support = Caption(o, "Support", new Vector2(-105, -20), pop.Support);
        pop.PrivacyPolicyLabel = Caption(o, "PrivacyPolicy", new Vector2(105, -20), pop.PrivacyPolicy);
        // The save and load captions carry their text number in a TextLocalization.
        // LanguagePop.Choose refills such labels directly, while the captions above change only
        // when OptionPop.Init runs.
        pop.SaveLocalization = UIViews.Localize(Caption(o, "CloudSave", new Vector2(-105, -110), pop.Save), 187).Object.GetComponent<TextLocalization>();
        pop.LoadLocalization = UIViews.Localize(Caption(o, "CloudLoad", new Vector2(105, -110), pop.Load), 188).Object.GetComponent<TextLocalization>();
        pop.TermsofServiceLabel = Caption(o, "TermsOfService", new Vector2(0, -200), pop.TermsofService);

        var coupon = o.AddChild("Cp_Obj");
        pop.Cp_Obj = coupon;
        var field = UIViews.Sprite(coupon, "Input", "opt_input", new Vector2(-60, -300), 2);
        var input = field.Object.AddComponent<UIInput>();
        input.MaxLength = 20;
        // One label serves as both the input's display and lb_InputField, so the prompt and the
        // coupon answer appear where the code is typed. OptionPop empties the input's Value before
        // it writes either of them.
        pop.lb_InputField = UIViews.Label(field.Object, "Text", new Vector2(0, 2), 22, 3, UIViews.TextBrown, 0f);
        input.Label = pop.lb_InputField;
        // Submitting the field and pressing Apply take the same path. CpApply reads the code from
        // CouponInput, so the submitted argument is ignored.
        input.OnSubmit = _ => pop.CpApply();
        pop.CouponInput = input;
        var apply = UIViews.Button(coupon, "Apply", "btn_green", new Vector2(170, -300), 2, pop.CpApply, PopupScene.OkText, 26f);
        apply.Object.Transform.LocalScale = new Vector3(0.6f, 0.8f, 1);
        pop.userID = UIViews.Label(o, "UserID", new Vector2(0, -370), 18, 2, UIViews.TextBrown, 0f);
        return o;
    }

    /// <summary>A round switch with its "off" slash (shown when off) over it; gives the slash.</summary>
    private static UISprite Switch(SceneObject parent, string name, string sprite, Vector2 at, Action onClick)
    {
        var button = UIViews.Button(parent, name, sprite, at, 2, onClick);
        // As a child of the button the slash sits at its centre, one depth above it. OptionPop
        // activates it when the sound is off.
        return UIViews.Sprite(button.Object, "Off", "opt_off", Vector2.Zero, 3);
    }

    /// <summary>A blue button whose caption the popup fills; gives the caption.</summary>
    private static UILabel Caption(SceneObject parent, string name, Vector2 at, Action onClick) =>
        UIViews.Caption(UIViews.Button(parent, name, "btn_blue", at, 2, onClick, "", OptionPop.CaptionSize))!;

    private static SceneObject BuildLanguage(SceneObject layer)
    {
        LanguagePop? pop = null;
        var o = Frame(layer, "LanguagePop", LanguageDepth, new Vector2(460, 700), out var title, () => pop!.ExitClick());
        pop = o.AddComponent<LanguagePop>();
        pop.titletxt = title;
        // Indexed by language value, not by button order, because LanguagePop.Init looks up the
        // mark with the current language's value. Languages not offered leave a null, which Init
        // skips. An offered language with a value above FR would need a longer array.
        var marks = new UISprite?[(int)TableDataManager.Language.FR + 1];
        for (var i = 0; i < LanguagePop.Offered.Length; i++)
        {
            var (code, name) = LanguagePop.Offered[i];
            // Rows run downwards 78 apart: the first is at y 230, the seventh at 230 - 78 * 6 =
            // -238.
            var at = new Vector2(0, 230 - 78 * i);
            // The code variable is declared inside the loop, so each button's lambda keeps its own
            // language.
            var button = UIViews.Button(o, "Language_" + code, "btn_blue", at, 2, () => pop.Choose(code), name, 26f);
            button.Object.Transform.LocalScale = new Vector3(1.45f, 0.9f, 1);
            // The mark hangs on the popup rather than on the button, so the button's uneven scale
            // does not stretch it.
            var mark = UIViews.Sprite(o, "Mark_" + code, "hud_check", at + new Vector2(110, 0), 4);
            // Each offered code must be known to LanguageOfCode; a null result would throw here,
            // while the popups are being built.
            marks[(int)TableDataManager.LanguageOfCode(code)!.Value] = mark;
        }
        pop.languagelist = [.. marks];
        return o;
    }

    private static SceneObject BuildQuit(SceneObject layer)
    {
        GameQuitPop? pop = null;
        // The close button and the green button both run KeepPlay; only the red one saves and
        // quits.
        var o = Frame(layer, "GameQuitPop", QuitDepth, new Vector2(460, 340), out var title, () => pop!.KeepPlay());
        pop = o.AddComponent<GameQuitPop>();
        pop.title = title;
        pop.info = UIViews.Label(o, "Info", new Vector2(0, 30), 28, 2, UIViews.TextBrown, 0f);
        pop.quit = UIViews.Caption(UIViews.Button(o, "Quit", "btn_red", new Vector2(-105, -95), 3, pop.GameQuit, "", 28f));
        pop.keepgame = UIViews.Caption(UIViews.Button(o, "KeepPlaying", "btn_green", new Vector2(105, -95), 3, pop.KeepPlay, "", 26f));
        return o;
    }

    private static SceneObject BuildTerms(SceneObject layer)
    {
        TermsPop? pop = null;
        var o = Frame(layer, "TermsPop", TermsDepth, new Vector2(480, 460), out var title, () => pop!.ExitClick());
        pop = o.AddComponent<TermsPop>();
        // TermsPop fills its labels each time it is enabled and tests them for null, so a run
        // before these assignments does no harm.
        pop.title = title;
        pop.body = UIViews.Label(o, "Body", new Vector2(0, 10), 24, 2, UIViews.TextBrown, 0f);
        UIViews.Button(o, "OK", "btn_green", new Vector2(0, -160), 3, pop.ExitClick, PopupScene.OkText);
        return o;
    }
}
