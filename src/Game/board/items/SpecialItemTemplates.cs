/*
 * Builds the template entries of the special pieces lazily, in the order Create yields them. Most
 * kinds need only a Make call with their sprite names; the rainbow, butterfly and ghost helpers
 * also fill fields that their components read later. All coloured names go through Colour, so the
 * naming pattern lives in one place.
 */
using Engine.Drawing;

namespace Threematch;

/// <summary>The templates of the special pieces: their sprites by colour − 1 (or by state for the colourless
/// kinds), the butterfly's frames, the rainbow's sphere, and their scores.</summary>
public static class SpecialItemTemplates
{
    public static IEnumerable<ItemObj> Create()
    {
        yield return ItemTemplates.Make<LineXItem>(ItemType.Line_X, 60, 60, Colours("line_x"));
        yield return ItemTemplates.Make<LineYItem>(ItemType.Line_Y, 60, 60, Colours("line_y"));
        yield return ItemTemplates.Make<LineCItem>(ItemType.Line_C, 80, 80, Colours("line_c"));
        yield return ItemTemplates.Make<BombItem>(ItemType.Bomb, 80, 80, Colours("bomb"));
        yield return Rainbow();
        yield return Butterfly();
        yield return Ghost();
        yield return ItemTemplates.Make<BonusCrossItem>(ItemType.BonusCross, 60, 100, "item_bonus_cross");
        yield return ItemTemplates.Make<BonusBombItem>(ItemType.BonusBomb, 60, 100, "item_bonus_bomb");
    }

    /// <summary>The sprite names of the idle and fly frames of one colour (1 … 6): wings open, half open and closed.</summary>
    public static string[] IdleFrames(int colour) => [.. new[] { 1, 2, 3, 2, 1 }.Select(f => ButterflyFrame(colour, f))];

    /// <summary>
    /// Leaves out the closing frame 1 of the idle run, so playing 1, 2, 3, 2 repeatedly does not
    /// show frame 1 twice in a row.
    /// </summary>
    public static string[] FlyFrames(int colour) => [.. new[] { 1, 2, 3, 2 }.Select(f => ButterflyFrame(colour, f))];

    /// <summary>
    /// Frame 1 has no suffix because it is the plain piece sprite: colour 3 gives
    /// item_03_butterfly, then item_03_butterfly_2 for frame 2.
    /// </summary>
    private static string ButterflyFrame(int colour, int frame) => frame == 1 ? Colour(colour, "butterfly") : $"{Colour(colour, "butterfly")}_{frame}";

    private static string Colour(int colour, string kind) => $"item_{colour:00}_{kind}";

    /// <summary>
    /// Index 0 holds colour 1, so a colour's sprite sits at colour − 1; reordering would show
    /// pieces in the wrong colour.
    /// </summary>
    internal static string[] Colours(string kind) => [.. Enumerable.Range(1, MatchDefine.MaxColor).Select(c => Colour(c, kind))];

    private static ItemObj Rainbow()
    {
        // The order matters: RainbowItem.Init picks sprite 0 and SetThunder picks sprite 1.
        var entry = ItemTemplates.Make<RainbowItem>(ItemType.Rainbow, 100, 120, "item_rainbow", "item_rainbow_thunder");
        var sphere = entry.m_ItemObj!.AddChild("Sphere").AddComponent<SpriteRenderer>();
        sphere.Sprite = "fx_rainbow_sphere";
        // Set directly, so the piece need not search its children; OnCreate looks for the sphere
        // only while this field is null.
        entry.m_ItemObj.GetComponent<RainbowItem>()!.SphereAnimation = sphere;
        return entry;
    }

    private static ItemObj Butterfly()
    {
        var entry = ItemTemplates.Make<ButterFlyItem>(ItemType.Butterfly, 40, 40,
            [.. Enumerable.Range(1, MatchDefine.MaxColor).Select(c => ButterflyFrame(c, 1))]);
        var piece = entry.m_ItemObj!.GetComponent<ButterFlyItem>()!;
        // These arrays hold references to the piece's own lists, so adding through them fills its
        // fields. Both have six entries, so a MaxColor above 6 would index past their end.
        List<string>[] idle = [piece.List_IdleAnimSprite_1, piece.List_IdleAnimSprite_2, piece.List_IdleAnimSprite_3,
            piece.List_IdleAnimSprite_4, piece.List_IdleAnimSprite_5, piece.List_IdleAnimSprite_6];
        List<string>[] fly = [piece.List_FlyAnimSprite_1, piece.List_FlyAnimSprite_2, piece.List_FlyAnimSprite_3,
            piece.List_FlyAnimSprite_4, piece.List_FlyAnimSprite_5, piece.List_FlyAnimSprite_6];
        for (var c = 1; c <= MatchDefine.MaxColor; c++)
        {
            idle[c - 1].AddRange(IdleFrames(c));
            fly[c - 1].AddRange(FlyFrames(c));
        }
        return entry;
    }

    private static ItemObj Ghost()
    {
        var entry = ItemTemplates.Make<GhostItem>(ItemType.Ghost, 100, 0, "item_ghost", "item_ghost_brust");
        entry.m_ItemObj!.GetComponent<GhostItem>()!.List_AnimSprite = ["item_ghost_brust", "item_ghost_glow"];
        return entry;
    }
}
