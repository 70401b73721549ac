namespace Threematch;

/// <summary>Swapped pairs of lines, crosses and butterflies. Every pair goes off at B, the cell the pressed piece
/// was dragged onto, where the two meet; both pieces burst as a combined pair, without their own abilities.</summary>
public partial class AbilityManager
{
    /// <summary>A full row and a full column through B, in the colour of B's piece.</summary>
    public void Ability_LineLine() => LinesThroughB(false);

    /// <summary>Row, column and both diagonals through B.</summary>
    public void Ability_CrossLine() => LinesThroughB(true);

    public void Ability_LineXButterfly() => ButterflyCarrying(ItemType.Line_X);

    public void Ability_LineYButterfly() => ButterflyCarrying(ItemType.Line_Y);

    public void Ability_CrossButterfly() => ButterflyCarrying(ItemType.Line_C);

    /// <summary>The butterfly flies off from B carrying the bomb, which goes off where it lands.</summary>
    public void Ability_BombButterfly(Board board) => ButterflyCarrying(ItemType.Bomb, board);

    /// <summary>Three butterflies from B, two in the colour of the pressed piece, then one in the other's; each
    /// reserves its target before the next one chooses.</summary>
    public void Ability_ButterflyButterfly(Board bd, ColorType color)
    {
        if (PairCells() is not (var a, { } b)) return;
        var first = Item.Swap_A?.m_Color ?? color;
        var second = Item.Swap_B?.m_Color ?? color;
        BurstPair(a, b);
        Ability_Butterfly(b, first, ItemType.None);
        Ability_Butterfly(b, first, ItemType.None);
        Ability_Butterfly(b, second, ItemType.None);
    }

    private void LinesThroughB(bool diagonals)
    {
        if (PairCells() is not (var a, { } b)) return;
        var color = b.m_Item?.m_Color ?? ColorType.None;
        BurstPair(a, b);
        Ability_LineX(b, color);
        Ability_LineY(b, color);
        if (diagonals) Ability_Cross(b, color);
    }

    /// <summary>The cells of the swapped pair: A the pressed piece's, B the one it was dragged onto. None for B
    /// when no pair was swapped.</summary>
    public static (Board? A, Board? B) PairCells() => (Item.Swap_A?.m_Board, Item.Swap_B?.m_Board);

    /// <summary>The other cell of the swapped pair.</summary>
    public static Board? PartnerOf(Board board)
    {
        var (a, b) = PairCells();
        return a == board ? b : a;
    }

    /// <summary>Combine-bursts A, then B: each piece goes as one half of the pair, without its own ability. The cell
    /// the swap has already burst is busy and left alone.</summary>
    private static void BurstPair(Board? a, Board? b)
    {
        a?.CombineBrust(ItemType.None);
        b?.CombineBrust(ItemType.None);
    }

    /// <summary>The special piece's cell is burst first, then the butterfly's; the butterfly flies from B in its
    /// own colour with the special's kind. <paramref name="special"/> is the special piece's cell when known.</summary>
    private void ButterflyCarrying(ItemType carried, Board? special = null)
    {
        if (PairCells() is not (var a, { } b)) return;
        var butterfly = special != null ? PartnerOf(special) : a?.m_Item is ButterFlyItem ? a : b;
        special ??= butterfly == a ? b : a;
        var color = butterfly?.m_Item?.m_Color ?? ColorType.None;
        BurstPair(special, butterfly);
        Ability_Butterfly(b, color, carried);
    }
}
