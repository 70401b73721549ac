using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.InputSystem;

namespace Threematch;

/// <summary>The piece factory's templates, one per piece kind the game has: the kind's class, its sprites (by
/// colour − 1 for coloured kinds), its scores and a hit area of one cell for touches.</summary>
public static class ItemTemplates
{
    /// <summary>Score of a plain piece's burst, before the combo multiplies it.</summary>
    public const int NormalScore = 20;

    public static List<ItemObj> Create() =>
    [
        Make<NormalItem>(ItemType.Normal, NormalScore, 0, "item_01", "item_02", "item_03", "item_04", "item_05", "item_06"),
        .. SpecialItemTemplates.Create(),
        .. ObstacleItemTemplates.Create(),
    ];

    internal static ItemObj Make<T>(ItemType type, int destroyScore, int createScore, params string[] sprites) where T : Item, new()
    {
        var template = SceneObject.CreateTemplate("Item_" + type);
        var piece = template.AddComponent<T>();
        piece.DestoryScore = destroyScore;
        piece.CreateScore = createScore;
        piece.List_KindSprite = [.. sprites];
        template.AddComponent<HitArea>().Size = new Vector2(MatchDefine.BoardWidth, MatchDefine.BoardHeight);
        template.AddChild("Sprite").AddComponent<SpriteRenderer>().Sprite = sprites[0];
        return new ItemObj { m_ItemType = type, m_ItemObj = template };
    }
}
