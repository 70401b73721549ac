using System.Numerics;
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>Builds the tutorial layer over the stage display: the dim background, the phase template with its
/// three roots, the object templates the documents name by index, the particles, and the two panels with their
/// text and play button.</summary>
public static class TutorialView
{
    /// <summary>Above the stage display and below the popups.</summary>
    public const int LayerDepth = 40;
    public const float PanelTextY = -230f, PlayButtonY = -320f;
    /// <summary>Piece templates are drawn at this size and stand at the documents' scale of 1.39.</summary>
    public const float PieceSize = 40f, PieceScale = 1.39f;

    public static TutorialManager Build(SceneObject uiRoot)
    {
        var layer = uiRoot.AddChild("TutorialLayer");
        var panel = layer.AddComponent<UIPanel>();
        panel.Depth = LayerDepth;
        panel.BlockInput = true;
        var manager = uiRoot.AddChild("TutorialManager");
        var tm = manager.AddComponent<TutorialManager>();
        tm.CurrentInfo = manager.AddComponent<TutorialInfo>();

        tm.BGObj = UIViews.Sprite(layer, "BG", "hud_dim", Vector2.Zero, 0, new Vector2(Screen.Width * 2, Screen.Height * 2)).Object;
        tm.BGObj.GetComponent<UISprite>()!.Color = Color.Black.WithAlpha(0.6f);
        UIViews.Sprite(tm.BGObj, "Frame", "tutorial_frame", new Vector2(0, 90), 1, new Vector2(480, 400));
        tm.RootObj = layer.AddChild("Root");
        tm.RootObj.Transform.LocalPosition = new Vector3(0, 90, 0);
        (tm.UIRootObj, tm.Text) = TextPanel(layer, "UIRootObj", new Vector2(480, 220), 32, tm);
        (tm.UIRootObjMini, tm.TextMini) = TextPanel(layer, "UIRootObjMini", new Vector2(480, 150), 28, tm);

        tm.PaseObj = PhaseTemplate();
        tm.Items = ItemTemplates();
        tm.AnimationItems = [Hand()];
        tm.Panels = PanelTemplates();
        tm.Particles = ParticleTemplates();
        layer.SetActive(false);
        return tm;
    }

    private static (SceneObject, UILabel) TextPanel(SceneObject layer, string name, Vector2 size, float fontSize, TutorialManager tm)
    {
        var root = layer.AddChild(name);
        root.Transform.LocalPosition = new Vector3(0, PanelTextY, 0);
        UIViews.Sprite(root, "Frame", "popup_frame", Vector2.Zero, 100, size);
        var label = UIViews.Label(root, "Text", new Vector2(0, 20), fontSize, 101, UIViews.TextBrown, 0f);
        label.Size = new Vector2(size.X - 40, size.Y - 60);
        UIViews.Button(root, "Play", "btn_green", new Vector2(0, PlayButtonY - PanelTextY), 102, tm.OnPlayButton, "OK", 32);
        root.SetActive(false);
        return (root, label);
    }

    private static SceneObject PhaseTemplate()
    {
        var phase = SceneObject.CreateTemplate("Pase");
        var p = phase.AddComponent<TutorialPase>();
        p.Border = phase.AddChild("Border");
        p.PanelDefaultRoot = phase.AddChild("PanelDefaultRoot").AddComponent<TutorialParent>();
        p.PanelRoot = phase.AddChild("PanelRoot").AddComponent<TutorialParent>();
        p.ItemRoot = phase.AddChild("ItemRoot").AddComponent<TutorialParent>();
        return phase;
    }

    /// <summary>Items by index: 0 plain piece, 1 line across, 2 line down, 3 bomb, 4 cross, 5 butterfly, 6 rainbow,
    /// 7 the pointer hand, 8 an arrow, 9 a booster icon (0 hammer, 1 cross bomb, 2 thunder).</summary>
    private static List<SceneObject> ItemTemplates()
    {
        string[] Colours(string suffix) => [.. Enumerable.Range(1, 6).Select(i => $"item_0{i}{suffix}")];
        return
        [
            Item("Piece", Colours(""), PieceSize, PieceScale),
            Item("LineX", Colours("_line_x"), PieceSize, PieceScale),
            Item("LineY", Colours("_line_y"), PieceSize, PieceScale),
            Item("Bomb", Colours("_bomb"), PieceSize, PieceScale),
            Item("Cross", Colours("_line_c"), PieceSize, PieceScale),
            Item("Butterfly", Colours("_butterfly"), PieceSize, PieceScale),
            Item("Rainbow", ["item_rainbow"], PieceSize, PieceScale),
            Item("Hand", ["tutorial_hand"], 72f, 1f),
            Item("Arrow", ["tutorial_arrow"], 54f, 1f),
            Item("Booster", ["icon_hammer", "icon_crossbomb", "icon_thunder"], 64f, 1f),
        ];
    }

    private static SceneObject Item(string name, string[] sprites, float size, float scale, Func<SceneObject, TutorialItem>? make = null)
    {
        var o = SceneObject.CreateTemplate(name);
        o.Transform.LocalScale = new Vector3(scale);
        var s = o.AddComponent<UISprite>();
        s.Sprite = sprites[0];
        s.Size = new Vector2(size * (sprites[0].StartsWith("tutorial_hand") ? 0.86f : 1f), size);
        var item = make?.Invoke(o) ?? o.AddComponent<TutorialItem>();
        item.List_KindSprite = sprites;
        return o;
    }

    /// <summary>The hand that taps: a press frame between two open ones.</summary>
    private static SceneObject Hand()
    {
        var o = Item("HandTap", ["tutorial_hand"], 72f, 1f, o => o.AddComponent<TutorialAnimation>());
        var hand = o.GetComponent<TutorialAnimation>()!;
        string[] frames = ["tutorial_hand", "tutorial_hand_press", "tutorial_hand"];
        hand.List_Animation_1 = hand.List_Animation_2 = hand.List_Animation_3 = frames;
        hand.List_Animation_4 = hand.List_Animation_5 = hand.List_Animation_6 = frames;
        o.AddComponent<UISpriteAnimation>().Frames = frames;
        return o;
    }

    /// <summary>Panels by index: 0 a board cell, 1 a wafer (sprites by its layers 1–3), 2 jam.</summary>
    private static List<SceneObject> PanelTemplates()
    {
        SceneObject Panel(string name, string[] sprites)
        {
            var o = Item(name, sprites, TutorialPase.CellSize, 1f, o => o.AddComponent<TutorialPanel>());
            return o;
        }
        return
        [
            Panel("Cell", ["panel_bg_0", "panel_bg_1"]),
            Panel("Wafer", ["panel_wafer_01", "panel_wafer_1", "panel_wafer_2", "panel_wafer_3"]),
            Panel("Jam", ["panel_jam", "panel_jam"]),
        ];
    }

    /// <summary>Particles by 1-based index: 1 a piece's burst, 2 a line across, 3 a line down, 4 a cross, 5 a big
    /// blast.</summary>
    private static List<SceneObject> ParticleTemplates()
    {
        SceneObject Effect(string name, Action<TutorialExpansionEffect> set)
        {
            var o = SceneObject.CreateTemplate(name);
            var e = o.AddComponent<TutorialExpansionEffect>();
            e.isBig = false;
            set(e);
            return o;
        }
        return
        [
            Effect("Burst", e => e.isNormal = true),
            Effect("LineX", e => e.Type = LineType.LineX),
            Effect("LineY", e => e.Type = LineType.LineY),
            Effect("Cross", e => e.Type = LineType.CrossLT),
            Effect("Blast", e => e.isBombItem = true),
        ];
    }
}
