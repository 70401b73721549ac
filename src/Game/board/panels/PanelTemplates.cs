/*
 * Builds the list of scene templates that PanelManager searches by kind and hands to the object
 * pool for copying. Create goes through the kinds; Make builds the common part of a template,
 * while Creator and Belt call Make first and then hang extra child sprites on the result. What is
 * set here is fixed per kind: Panel.Init later gives a copy its board, defence and value, but
 * leaves flags, score and the sprite list as the template had them.
 */
using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>The panel factory's templates, one per kind the board builds: the kind's class, its flags, the score
/// of a taken hit and its sprites (sprite n shows defence n + 1; the first one is on the template).</summary>
public static class PanelTemplates
{
    public const int FloorScore = 50;
    /// <summary>
    /// Cages score this too, not only the kinds with the Block flags.
    /// </summary>
    public const int BlockScore = 100;

    /// <summary>
    /// PanelManager takes the first entry of a kind, so a second one for the same kind would be
    /// ignored, and a kind left out yields no panel. Sprite order matters: Panel.SetSprite reads
    /// index defence - 1, so with three layers defence 3 shows the third and defence 4 changes
    /// nothing. CrackerPanel picks by colour number minus one, and DefaultPanel by checkerboard
    /// parity.
    /// </summary>
    public static List<PanelObj> Create() =>
    [
        Make<DefaultPanel>(PanelType.Default_Full, PanelFlags.Open, 0, "panel_bg_0", "panel_bg_1"),
        Make<EmptyPanel>(PanelType.Default_Empty, PanelFlags.Hole, 0),
        Make<CreatorEmptyPanel>(PanelType.Creator_Empty, PanelFlags.Solid, 0, "panel_creator_empty"),
        Creator(PanelType.Creator_Food),
        Creator(PanelType.Creator_Sprial),
        Creator(PanelType.Creator_TimeBomb),
        Creator(PanelType.Creator_Food_Sprial),
        Creator(PanelType.Creator_Food_TimeBomb),
        Creator(PanelType.Creator_Sprial_TimeBomb),
        Creator(PanelType.Creator_Key),
        Creator(PanelType.Creator_Key_Food),
        Creator(PanelType.Creator_Key_TimeBomb),
        Make<FixedPanel>(PanelType.Fixed_Block, PanelFlags.Solid, 0, "panel_fixed"),
        Make<FoodArvPanel>(PanelType.FoodArrive, PanelFlags.Open, 0, "panel_food_arrive"),
        Make<WarpInPanel>(PanelType.Warp_In, PanelFlags.Open, 0, "panel_warp_in"),
        Make<WarpOutPanel>(PanelType.Warp_Out, PanelFlags.Open, 0, "panel_warp_out"),
        Make<Panel>(PanelType.JellyBearStart, PanelFlags.Open, 0, "panel_bear_start"),
        Make<WaferPanel>(PanelType.Wafer_floor, PanelFlags.Floor, FloorScore, Layers("panel_wafer", 3)),
        Make<JamPanel>(PanelType.Jam, PanelFlags.Jam, 0, "panel_jam"),
        Make<BreadPanel>(PanelType.Bread_Block, PanelFlags.Block, BlockScore, Layers("panel_bread", 5)),
        Make<IceCreamPanel>(PanelType.IceCream_Block, PanelFlags.Block, BlockScore, Layers("panel_icecream", 3)),
        Make<IceCreamCreatorPanel>(PanelType.IceCream_Creator, PanelFlags.Solid, 0, "panel_icecream_creator"),
        Make<CrackerPanel>(PanelType.Cracker, PanelFlags.Block, BlockScore, Colours("panel_cracker")),
        Make<S_TreePanel>(PanelType.S_Tree, PanelFlags.Block, BlockScore, Layers("panel_stree", 3)),
        Make<BottleCagePanel>(PanelType.Bottle_Cage, PanelFlags.Cage with { PanelBrust = false }, BlockScore, Layers("panel_bottlecage", 5)),
        Belt(),
        Make<MagicColorPanel>(PanelType.MagicColor, PanelFlags.Active, 0, "panel_magiccolor"),
        Make<IceCagePanel>(PanelType.Ice_Cage, PanelFlags.Cage, BlockScore, Layers("panel_icecage", 3)),
        Make<LollyCagePanel>(PanelType.Lolly_Cage, PanelFlags.Cage, BlockScore, Layers("panel_lollycage", 3)),
    ];

    /// <summary>The sprite name of a spawner kind: "panel_" and its kind in lower case.</summary>
    public static string CreatorSprite(PanelType type) => "panel_" + type.ToString().ToLowerInvariant();

    private static PanelObj Creator(PanelType type)
    {
        // The sprite name follows the enum member, so Creator_Key_Food asks for
        // "panel_creator_key_food"; renaming the member changes the sprite requested.
        var entry = Make<CreatorPanel>(type, PanelFlags.Solid, 0, CreatorSprite(type));
        var handle = entry.m_PanelObj!.AddChild("Handle");
        handle.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -0.01f);
        var sprite = handle.AddComponent<SpriteRenderer>();
        sprite.Sprite = "panel_creator_handle";
        // CreatorPanel.AddAction turns only this renderer and does nothing when it is null, so
        // without this link the handle would stay still.
        entry.m_PanelObj.GetComponent<CreatorPanel>()!.sr_handle = sprite;
        return entry;
    }

    /// <summary>A belt segment with its arrows: two along a straight segment, one round a corner.</summary>
    private static PanelObj Belt()
    {
        var entry = Make<ConveyerBeltPanel>(PanelType.ConveyerBelt, PanelFlags.Open, 0, "panel_belt_straight");
        var belt = entry.m_PanelObj!.GetComponent<ConveyerBeltPanel>()!;
        SpriteRenderer Arrow(string name, string sprite, float y)
        {
            var arrow = entry.m_PanelObj.AddChild(name);
            arrow.Transform.LocalPosition = new System.Numerics.Vector3(0, y, -0.01f);
            var r = arrow.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // Arrows start switched off, so a fresh template shows only the belt body until a
            // segment's arrows are activated.
            arrow.SetActive(false);
            return r;
        }
        belt.m_Active_1_1 = Arrow("Arrow_1_1", "panel_belt_arrow", 0.18f);
        belt.m_Active_1_2 = Arrow("Arrow_1_2", "panel_belt_arrow", -0.18f);
        // A corner has a single arrow, centred, where the straight pair sits 0.18 above and below
        // the middle.
        belt.m_Active_2_1 = Arrow("Arrow_2_1", "panel_belt_arrow_corner", 0f);
        return entry;
    }

    /// <summary>"name_01" … "name_06", one sprite per colour.</summary>
    private static string[] Colours(string name) => [.. Enumerable.Range(1, MatchDefine.MaxColor).Select(c => $"{name}_{c:00}")];

    /// <summary>"name_1" … "name_count", one sprite per defence.</summary>
    private static string[] Layers(string name, int count) => [.. Enumerable.Range(1, count).Select(d => $"{name}_{d}")];

    private static PanelObj Make<T>(PanelType type, PanelFlags flags, int score, params string[] sprites) where T : Panel, new()
    {
        var template = SceneObject.CreateTemplate("Panel_" + type);
        var panel = template.AddComponent<T>();
        panel.m_PanelType = type;
        // Flags live on the template's panel itself, which lets PanelManager.GetPanelInfo read
        // them without making a copy.
        flags.ApplyTo(panel);
        panel.DestoryScore = score;
        panel.List_Sprite = [.. sprites];
        // A kind without sprites, such as Default_Empty, gets no renderer child, which is why
        // Panel checks m_SpriteRender for null.
        if (sprites.Length > 0) template.AddChild("Sprite").AddComponent<SpriteRenderer>().Sprite = sprites[0];
        return new PanelObj { m_PanelType = type, m_PanelObj = template };
    }
}
