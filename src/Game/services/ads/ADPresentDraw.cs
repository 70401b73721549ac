using Engine;

namespace Threematch;

/// <summary>What the advert gift box gives: a piece kind drawn by the gift table's weights and a colour drawn
/// from the stage's appearing colours. A table that is empty or has no weight, or a stage without colours, gives a
/// default (logged) rather than nothing, since the player has watched the video by then.</summary>
public static class ADPresentDraw
{
    public const ItemType DefaultKind = ItemType.Line_X;
    public const ColorType DefaultColor = ColorType.RED;

    public static ItemType Kind(TableDataManager tables)
    {
        if (ADPresentData.total_prob <= 0 || tables.m_ADPresents.Count == 0)
        {
            Log.Warning("The advert gift table has no weight; the gift is a line piece");
            return DefaultKind;
        }
        return tables.GetADPresent(Randoms.Logic.Range(0, ADPresentData.total_prob))?.item_type ?? DefaultKind;
    }

    public static ColorType Color(IReadOnlyList<ColorType> appearing)
    {
        if (appearing.Count > 0) return appearing[Randoms.Logic.Range(0, appearing.Count)];
        Log.Warning("The stage has no appearing colour; the gift is red");
        return DefaultColor;
    }

    /// <summary>The sprite of a gift piece of a colour.</summary>
    public static string Sprite(ItemType kind, ColorType color)
    {
        var n = (int)color;
        return (kind switch
        {
            ItemType.Line_X => $"item_0{n}_Line_X",
            ItemType.Line_Y => $"item_0{n}_Line_Y",
            ItemType.Line_C => $"item_0{n}_Line_C",
            ItemType.Bomb => $"item_0{n}_Bomb",
            _ => "item_rainbow",
        }).ToLowerInvariant();
    }
}
