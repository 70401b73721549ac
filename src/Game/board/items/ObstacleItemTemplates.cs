/*
 * Builds the template entries of the obstacle and goal kinds one by one as the caller enumerates
 * Create. Each entry starts from ItemTemplates.Make; the private helpers then set flags or add
 * child objects on the entry's own object before it is handed out. Since the sequence is lazy,
 * walking it a second time runs all the Make calls again.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>The templates of the obstacle and goal pieces: colourless donuts and spirals that neighbouring bursts
/// break, coloured bombs, bears, chameleons, keys and mystery pieces that match as plain pieces do, and the six
/// food pieces that only a food exit takes.</summary>
public static class ObstacleItemTemplates
{
    public const int ObstacleScore = 100;

    public static IEnumerable<ItemObj> Create()
    {
        yield return Breakable(ItemTemplates.Make<DonutItem>(ItemType.Donut, ObstacleScore, 0, "item_donut"));
        yield return Breakable(ItemTemplates.Make<SpiralItem>(ItemType.Spiral, ObstacleScore, 0, "item_spiral"));
        yield return TimeBomb();
        yield return ItemTemplates.Make<JellyBearItem>(ItemType.JellyBear, ObstacleScore, 0, SpecialItemTemplates.Colours("bear"));
        yield return ItemTemplates.Make<ChameleonItem>(ItemType.Chameleon, ItemTemplates.NormalScore, 0, SpecialItemTemplates.Colours("chameleon"));
        yield return ItemTemplates.Make<KeyItem>(ItemType.Key, ItemTemplates.NormalScore, 0, SpecialItemTemplates.Colours("key"));
        yield return ItemTemplates.Make<MysteryItem>(ItemType.Mystery, ItemTemplates.NormalScore, 0, SpecialItemTemplates.Colours("mystery"));
        // Relies on the food kinds having consecutive ItemType values, as does the offset in
        // FoodSprite: the third kind gives 2 + 1, so item_food_3.
        for (var food = ItemType.Misson_Food1; food <= ItemType.Misson_Food6; food++) yield return Food(food);
    }

    /// <summary>The sprite of a food piece kind (1 … 6).</summary>
    public static string FoodSprite(ItemType food) => $"item_food_{food - ItemType.Misson_Food1 + 1}";

    /// <summary>
    /// Takes the piece out of colour matching and opens it to bursts in neighbouring cells, which
    /// are then what breaks it.
    /// </summary>
    private static ItemObj Breakable(ItemObj entry)
    {
        var piece = entry.m_ItemObj!.GetComponent<Item>()!;
        piece.Match = false;
        piece.ArountBrust = true;
        return entry;
    }

    private static ItemObj Food(ItemType food)
    {
        var entry = ItemTemplates.Make<FoodItem>(food, ObstacleScore, 0, FoodSprite(food));
        var piece = entry.m_ItemObj!.GetComponent<FoodItem>()!;
        piece.Match = false;
        // With matching off as well, neither a match nor a burst removes food, which leaves it to
        // the food exit.
        piece.m_Brust = false;
        return entry;
    }

    private static ItemObj TimeBomb()
    {
        var entry = ItemTemplates.Make<TimeBombItem>(ItemType.TimeBomb, ObstacleScore, 0, SpecialItemTemplates.Colours("timebomb"));
        var template = entry.m_ItemObj!;
        var bomb = template.GetComponent<TimeBombItem>()!;
        var warning = template.AddChild("Warning");
        warning.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
        warning.AddComponent<SpriteRenderer>().Sprite = "item_timebomb_warning";
        // Starts hidden; the bomb's count setter shows it once the count is below
        // TimeBombItem.WarningBelow.
        warning.SetActive(false);
        bomb.BurstEffect = warning;
        var text = template.AddChild("Count");
        text.Transform.LocalPosition = new Vector3(0, -0.06f, -0.02f);
        // The count setter writes its number here and skips a null label, so without this link the
        // bomb would count down unseen.
        bomb.m_TextMesh = text.AddComponent<TextLabel>();
        bomb.m_TextMesh.FontSize = 30f;
        bomb.m_TextMesh.Outline = 3f;
        bomb.m_TextMesh.Color = Color.White;
        return entry;
    }
}
