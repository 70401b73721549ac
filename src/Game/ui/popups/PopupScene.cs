using System.Numerics;
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>The popup layer of the main scene: the manager, the dim panel and the message popups. Each screen's
/// own popups join it with <see cref="Popup_Manager.Register"/> when they are built.</summary>
public static class PopupScene
{
    /// <summary>Panel depths of the message popups: above every other popup, so a notice opened over any
    /// dialog stands in front of it.</summary>
    public const int NoticeDepth = 60, OneButtonDepth = 62, TwoButtonDepth = 64;

    /// <summary>Text numbers of the message buttons.</summary>
    public const int OkText = 10, CancelText = 205;

    private static readonly Color DimColor = Color.Black.WithAlpha(0.62f);

    public static Popup_Manager Build(SceneObject uiRoot)
    {
        var layer = uiRoot.AddChild("Popups");
        var manager = new SceneObject("Popup_Manager").AddComponent<Popup_Manager>();
        var dim = layer.AddChild("popup_bg");
        var dimPanel = dim.AddComponent<UIPanel>();
        dimPanel.Depth = Popup_Manager.RestDepth;
        dimPanel.BlockInput = true;
        UIViews.Sprite(dim, "Dim", "hud_dim", Vector2.Zero, 0, new Vector2(Screen.Width * 4, Screen.Height * 4)).Color = DimColor;
        dim.SetActive(false);
        manager.popup_bg = dim;
        manager.Register(PopupTable.Notice, BuildNotice(layer));
        manager.Register(PopupTable.OneButton, BuildOneButton(layer, "OneButtonPopup", OneButtonDepth, two: false));
        manager.Register(PopupTable.TwoButton, BuildOneButton(layer, "TwoButtonPopup", TwoButtonDepth, two: true));
        StagePopupsView.Build(layer, manager);
        GameCenterView.Build(layer, manager);
        return manager;
    }

    /// <summary>A popup object: a panel of its depth, its clip player and a driver (a parent's unless
    /// <paramref name="driver"/> makes another), a frame of <paramref name="height"/> (the frame's own when none)
    /// with a title ribbon on its top edge. Its content goes under the returned object.</summary>
    public static SceneObject Frame(SceneObject layer, string name, int depth, out UILabel title, float? height = null,
        Func<ClipPlayer, PopupDriver>? driver = null)
    {
        var o = layer.AddChild(name);
        o.AddComponent<UIPanel>().Depth = depth;
        var clips = o.AddComponent<ClipPlayer>();
        if (driver != null) driver(clips);
        else PopupClips.Parent(clips);
        var h = height ?? FrameHeight;
        UIViews.Sprite(o, "Frame", "popup_frame", Vector2.Zero, 0, height == null ? null : new Vector2(FrameWidth, h));
        var top = h / 2 - 10;
        UIViews.Sprite(o, "Ribbon", "popup_ribbon", new Vector2(0, top), 1);
        title = UIViews.Label(o, "Title", new Vector2(0, top + 2), 34, 2);
        return o;
    }

    /// <summary>The popup frame's natural size.</summary>
    public const float FrameWidth = 460, FrameHeight = 340;

    private static SceneObject BuildNotice(SceneObject layer)
    {
        var o = Frame(layer, "NoticePop", NoticeDepth, out var title);
        var notice = o.AddComponent<NoticePop>();
        notice.title_txt = title;
        notice.notice_txt = UIViews.Label(o, "Text", new Vector2(0, 30), 26, 2, UIViews.TextBrown, outline: 0f);
        UIViews.Button(o, "OK", "btn_green", new Vector2(0, -105), 3, notice.ButtonClick, OkText);
        UIViews.Button(o, "Close", "btn_close", new Vector2(196, 134), 3, notice.ExitClick);
        return o;
    }

    private static SceneObject BuildOneButton(SceneObject layer, string name, int depth, bool two)
    {
        var o = Frame(layer, name, depth, out var title);
        var popup = two ? o.AddComponent<TwoButtonPopup>() : o.AddComponent<OneButtonPopup>();
        popup.TitleLabel = title;
        popup.Image = UIViews.Sprite(o, "Image", "white", new Vector2(-120, 40), 2, new Vector2(96, 96));
        popup.CountLabel = UIViews.Label(o, "Count", new Vector2(-120, -20), 30, 3, Color.White);
        popup.NoticeLabel = UIViews.Label(o, "Text", new Vector2(0, 40), 26, 2, UIViews.TextBrown, outline: 0f);
        if (popup is TwoButtonPopup twoButtons)
        {
            UIViews.Button(o, "Close", "btn_red", new Vector2(-105, -105), 3, twoButtons.OnCloseClickButton, CancelText);
            UIViews.Button(o, "OK", "btn_green", new Vector2(105, -105), 3, popup.OnOKClickButton, OkText);
        }
        else
        {
            UIViews.Button(o, "OK", "btn_green", new Vector2(0, -105), 3, popup.OnOKClickButton, OkText);
            UIViews.Button(o, "Close", "btn_close", new Vector2(196, 134), 3, popup.ExitClick);
        }
        return o;
    }
}
