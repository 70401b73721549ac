/*
 * Assembles the stage display's object tree in code. Build makes the outer object with its
 * UI_ThreeMatch component, then passes both to helpers that each add one region and store what
 * they create in the component's fields and lists, so the component is the shared result. It has
 * to exist before the helpers run, because they write to it and the buttons call its ButtonClick.
 * The display is returned switched off, with goal slots, lit stars, glows and gift box hidden
 * inside it, so they have to be activated before they show.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;

namespace Threematch;

/// <summary>Builds the stage display under the UI camera: the top panel with the level, the moves, the goal slots
/// and the score gauge; the pause button and the three boosters along the bottom; the dimmer; the pooled
/// templates of flying icons, floating scores and texts.</summary>
public static class UI_ThreeMatchView
{
    /// <summary>
    /// Heights of the regions, up being positive. The children of the goal group and the gauge are
    /// placed relative to GoalsY and GaugeY, so moving a region takes only its constant.
    /// </summary>
    public const float TopPanelY = 385f, GoalsY = 410f, GaugeY = 337f, BottomY = -415f;
    public const float LeftColumnX = -190f, RightColumnX = 54f, MovesY = 374f;
    /// <summary>The board stands centred between these two heights.</summary>
    public const float TopPointY = TopPanelY - 107f, BottomPointY = BottomY + 62f;
    /// <summary>The goal group and the gauge are laid out in the stage display's own units, scaled up here.</summary>
    public const float GoalScale = 1.6f, GaugeScale = 2.4f;
    /// <summary>
    /// Read with the same index as the icon names in BuildBottom, which runs from 0 to 2, so it
    /// needs at least three entries.
    /// </summary>
    public static readonly float[] BoosterX = [-60f, 60f, 180f];
    public const int WarningText = 206;
    /// <summary>Side of a goal's icon in its slot, in the goal group's units.</summary>
    public const float GoalIconSize = 38f;
    /// <summary>Height of the few-moves warning: below the praise texts in the middle of the board.</summary>
    public const float WarningY = -170f;

    private static readonly Color LevelColor = new(1f, 0.93f, 0.55f);
    private static readonly Color ComboColor = new(1f, 0.85f, 0.2f);

    /// <summary>
    /// The component sits on the outer object and the visible parts hang under ThreeMatch_Obj, so
    /// switching the inner object off hides the display while the component's own object stays
    /// active.
    /// </summary>
    public static UI_ThreeMatch Build(Camera ui)
    {
        var obj = ui.Object.AddChild("UI_ThreeMatch");
        var d = obj.AddComponent<UI_ThreeMatch>();
        d.m_GameState = GAMESTATE.ThreeMatch;
        d.UICamera = ui;
        var root = obj.AddChild("ThreeMatch_Obj");
        d.ThreeMatch_Obj = root;
        // TopPointY works out at 385 - 107 = 278 and BottomPointY at -415 + 62 = -353, so a board
        // centred between them stands at y = -37.5.
        d.Top_Point = Point(root, "Top_Point", TopPointY);
        d.Bottom_Point = Point(root, "Bottom_Point", BottomPointY);

        UIViews.Sprite(root, "TopPanel", "hud_top", new Vector2(0, TopPanelY), 0);
        UIViews.Sprite(root, "MoveBadge", "hud_moves", new Vector2(LeftColumnX, 372), 1);
        d.Stage = UIViews.Label(root, "Stage", new Vector2(LeftColumnX, 448), 22, 3, LevelColor);
        d.MoveLabel = UIViews.Label(root, "MoveLabel", new Vector2(LeftColumnX, MovesY), 50, 3);
        BuildGoals(root, d);
        BuildGauge(root, d);
        BuildBottom(root, d);
        d.ADRewardObj = BuildGiftBox(root);
        // Takes no root: the templates are created on their own and do not become children of the
        // display.
        BuildTemplates(d);

        // Both strips start at the centre; nothing here places them, so whoever activates the
        // block has to have them positioned.
        var block = root.AddChild("UI_Block").AddComponent<UIBlock>();
        block.Top_spr = Dimmer(block.Object, "Top_spr");
        block.Bottom_spr = Dimmer(block.Object, "Bottom_spr");
        block.Object.SetActive(false);
        d.UI_Block = block;
        root.SetActive(false);
        return d;
    }

    /// <summary>
    /// An empty object that carries only a height, used as a marker for layout.
    /// </summary>
    private static SceneObject Point(SceneObject root, string name, float y)
    {
        var p = root.AddChild(name);
        p.Transform.LocalPosition = new Vector3(0, y, 0);
        return p;
    }

    /// <summary>
    /// Twice the screen width, so the strip still reaches past the sides when centred. Depth 1000
    /// puts it over the other parts built here, which stay at 40 or below, but under the booster
    /// scenes' icons at 2000.
    /// </summary>
    private static UISprite Dimmer(SceneObject parent, string name)
    {
        var s = UIViews.Sprite(parent, name, "hud_dim", Vector2.Zero, 1000, new Vector2(Screen.Width * 2, UIBlock.StripHeight));
        s.Color = Color.Black.WithAlpha(0.6f);
        return s;
    }

    /// <summary>
    /// Builds the goal slots once, hidden, and keeps them in m_ListGoalItem in the order of their
    /// positions.
    /// </summary>
    private static void BuildGoals(SceneObject root, UI_ThreeMatch d)
    {
        var group = root.AddChild("Goals");
        group.Transform.LocalPosition = new Vector3(RightColumnX, GoalsY, 0);
        // The scale applies to everything in the group: a slot 50 wide shows as 50 * 1.6 = 80 on
        // the display, and its 38 icon as about 61.
        group.Transform.LocalScale = Vector3.One * GoalScale;
        // The layout for four goals, the array's length deciding how many slots are made. The
        // result is nullable, and the ! relies on a layout for four existing.
        var xs = UI_ThreeMatch.SlotPositions(4)!;
        for (var i = 0; i < xs.Length; i++)
        {
            var slot = UIViews.Sprite(group, "GoalItem" + i, "hud_goal_slot", new Vector2(xs[i], 0), 1, new Vector2(50, 50));
            var item = slot.Object.AddComponent<GoalItem>();
            // Repeats the position given to the slot's sprite, in the group's units; change the
            // two together.
            item.m_LocalPos = new Vector3(xs[i], 0, 0);
            item.m_Sprite = UIViews.Sprite(slot.Object, "Icon", "white", new Vector2(0, 3), 2, new Vector2(GoalIconSize, GoalIconSize));
            item.m_Label = UIViews.Label(slot.Object, "Count", new Vector2(12, -15), 15, 4, outline: 2f);
            item.m_Check = UIViews.Sprite(slot.Object, "Check", "hud_check", new Vector2(13, -13), 4, new Vector2(18, 18)).Object;
            slot.Object.SetActive(false);
            d.m_ListGoalItem.Add(item);
        }
    }

    /// <summary>
    /// Positions and sizes below are in gauge units: at a scale of 2.4 the background's 146 by 10
    /// shows as about 350 by 24.
    /// </summary>
    private static void BuildGauge(SceneObject root, UI_ThreeMatch d)
    {
        var gauge = root.AddChild("Gauge");
        gauge.Transform.LocalPosition = new Vector3(RightColumnX, GaugeY, 0);
        gauge.Transform.LocalScale = Vector3.One * GaugeScale;
        UIViews.Sprite(gauge, "GaugeBack", "hud_gauge_bg", Vector2.Zero, 1, new Vector2(146, 10));
        // Ten narrower and four lower than the background, which leaves a rim of 5 at each end and
        // 2 above and below.
        var fill = UIViews.Sprite(gauge, "ScoreGauge", "hud_gauge_fill", Vector2.Zero, 2, new Vector2(136, 6));
        fill.Fill = FillMethod.Horizontal;
        // Starts empty; the score shows by raising FillAmount, not by resizing the sprite.
        fill.FillAmount = 0;
        d.ScoreGauge = fill;
        d.ScoreLabel = UIViews.Label(gauge, "ScoreLabel", new Vector2(0, 0.5f), 8, 5, outline: 1f);
        // Adds one star mark: the unlit star stays visible, and the lit one is its child of the
        // same size, one depth higher. Activating the child therefore covers the unlit star, and
        // moving the mark carries both.
        SceneObject Mark(string name, float x, out SceneObject star)
        {
            var mark = UIViews.Sprite(gauge, name, "hud_star_off", new Vector2(x, 1), 3, new Vector2(12, 12)).Object;
            star = UIViews.Sprite(mark, "Star", "hud_star_on", Vector2.Zero, 4, new Vector2(12, 12)).Object;
            star.SetActive(false);
            return mark;
        }
        // The fill runs from -68 to 68, so these marks stand at about 39%, 68% and 98% of its
        // width, for example (-15 + 68) / 136 = 0.39.
        d.Score1_trm = Mark("Score1_trm", -15, out var s1);
        d.Score2_trm = Mark("Score2_trm", 25, out var s2);
        d.Score3_trm = Mark("Score3_trm", 65, out var s3);
        (d.Star1, d.Star2, d.Star3) = (s1, s2, s3);
    }

    /// <summary>
    /// Builds the pause button and three boosters, all sharing one click handler on the component.
    /// </summary>
    private static void BuildBottom(SceneObject root, UI_ThreeMatch d)
    {
        var pause = UIViews.Button(root, "Pause", "btn_pause", new Vector2(-215, BottomY), 2, () => { });
        // Set after creation because the handler needs the button itself: ButtonClick receives the
        // clicked object and has only that to tell the buttons apart.
        pause.OnClick = b => d.ButtonClick(b.Object);
        // The order is the booster number used by the lists below, and ItemBuyPop's pictures
        // follow the same order.
        string[] icons = ["icon_hammer", "icon_crossbomb", "icon_thunder"];
        for (var i = 0; i < 3; i++)
        {
            // Depth 1 keeps the glow behind its slot at depth 2. It is a sibling of the button,
            // not a child, so hiding the button would not hide it.
            var glow = UIViews.Sprite(root, "Glow" + i, "booster_glow", new Vector2(BoosterX[i], BottomY), 1).Object;
            // Object names count from 1 while the lists count from 0: C_Item1 is booster 0.
            var button = UIViews.Button(root, "C_Item" + (i + 1), "booster_slot", new Vector2(BoosterX[i], BottomY), 2, () => { });
            button.OnClick = b => d.ButtonClick(b.Object);
            var o = button.Object;
            UIViews.Sprite(o, "Icon", icons[i], new Vector2(0, 2), 3);
            var bubble = UIViews.Sprite(o, "CountBubble", "booster_count", new Vector2(32, -32), 4).Object;
            var count = UIViews.Label(bubble, "Count", new Vector2(0, 1), 20, 5, outline: 2f);
            // Stands exactly where the count bubble does and at the same depth, so the two overlap
            // unless one is hidden.
            var plus = UIViews.Sprite(o, "Plus", "booster_plus", new Vector2(32, -32), 4).Object;
            // Depth 6 is above the count's 5, so the cover hides icon, bubble and number together.
            var cover = UIViews.Sprite(o, "Cover", "booster_lock", Vector2.Zero, 6).Object;
            // The four lists grow in step, one entry per pass, so an index means the same booster
            // in each of them.
            d.List_CashItemLabel.Add(count);
            d.List_CashItemPlus.Add(plus);
            d.CashItemCovers.Add(cover);
            d.CashItemEffect.Add(glow);
            glow.SetActive(false);
        }
    }

    /// <summary>Where the advert gift box stands: right, between the top panel and the board.</summary>
    public static readonly Vector2 GiftBoxAt = new(205, 250);

    /// <summary>
    /// The component goes on first, because the button needs its OnClickBox as handler and the
    /// component then gets the button back.
    /// </summary>
    private static UI_ADPresent BuildGiftBox(SceneObject root)
    {
        var o = root.AddChild("ADRewardObj");
        o.Transform.LocalPosition = new Vector3(GiftBoxAt, 0);
        var box = o.AddComponent<UI_ADPresent>();
        var button = UIViews.Button(o, "Box", UI_ADPresent.ClosedSprite, Vector2.Zero, 30, box.OnClickBox);
        box.Button = button;
        // The picture of the box is the button's own sprite, so changing it there changes what the
        // player taps.
        box.Box = button.Object.GetComponent<UISprite>();
        var tag = UIViews.Label(o, "VideoTag", new Vector2(0, -40), 16, 31, new Color(1f, 0.9f, 0.3f));
        tag.Text = "VIDEO";
        box.HideObjects.Add(tag.Object);
        // Depth 32 draws the gift over the box at 30 and the tag at 31.
        box.MoveItems.Add(UIViews.Sprite(o, "Gift", "item_rainbow", Vector2.Zero, 32, new Vector2(60, 60)));
        o.SetActive(false);
        return box;
    }

    /// <summary>
    /// Makes the templates and stores them on the component. Score and combo texts carry only their
    /// style here, so the text has to be set on each copy.
    /// </summary>
    private static void BuildTemplates(UI_ThreeMatch d)
    {
        var icon = SceneObject.CreateTemplate("PF_GetMissionItem");
        // Only the depth is set; the icon's picture is left to the code that uses the template.
        icon.AddComponent<UISprite>().Depth = 20;
        d.PF_GetMissionItem = icon;
        d.PF_ScoreText = TextTemplate("PF_ScoreText", 30, 30, Color.White, 3f);
        d.PF_TextCombo = TextTemplate("PF_TextCombo", 66, 40, ComboColor, 5f);
        var warning = TextTemplate("PF_MoveWarning", 44, 40, new Color(1f, 0.45f, 0.4f), 4f);
        // This wording is fixed, so it is bound to its text number once. The ! holds because
        // TextTemplate has just added the label.
        UIViews.Localize(warning.GetComponent<UILabel>()!, WarningText);
        d.PF_MoveWarning = warning;
        // The last two numbers are StrikeAt and Length. The strike has to fall within the scene:
        // 0.55 of 1 for the hammer, 0.35 of 0.45 for the other two.
        d.PF_Cash_Hammer = BoosterScene("PF_Cash_Hammer", CashItem.Hammer, "icon_hammer", new Vector2(300, -150), 0.55f, 1f);
        d.PF_Cash_Bomb = BoosterScene("PF_Cash_Bomb", CashItem.Bomb, "icon_crossbomb", new Vector2(0, 15), 0.35f, 0.45f);
        d.PF_Cash_Thunder = BoosterScene("PF_Cash_Thunder", CashItem.Lightning, "icon_thunder", new Vector2(0, 15), 0.35f, 0.45f);
    }

    /// <summary>A booster's scene: its icon, big, over everything on the display.</summary>
    private static SceneObject BoosterScene(string name, CashItem kind, string icon, Vector2 offset, float strikeAt, float length)
    {
        var t = SceneObject.CreateTemplate(name);
        var scene = t.AddComponent<BoosterScene>();
        (scene.Kind, scene.Offset, scene.StrikeAt, scene.Length) = (kind, offset, strikeAt, length);
        // Twice the dimmers' depth, so the booster stays bright while the board is dimmed.
        scene.Icon = UIViews.Sprite(t, "Icon", icon, Vector2.Zero, 2000);
        return t;
    }

    private static SceneObject TextTemplate(string name, float size, int depth, Color color, float outline)
    {
        var t = SceneObject.CreateTemplate(name);
        var label = t.AddComponent<UILabel>();
        label.FontSize = size;
        label.Depth = depth;
        label.Color = color;
        label.Outline = outline;
        label.OutlineColor = UIViews.OutlineDark;
        return t;
    }
}
