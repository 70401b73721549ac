/*
 * Asks settled pieces through CheckCombine which partner kinds they accept; no swap is played
 * here. One theory holds a single piece against each value of ItemType, the other puts two pieces
 * side by side and works out which of them would run the combination. Both build a fixture stage,
 * settle it and read the pieces back from the board.
 */
using Threematch;

namespace Game.Tests.Specials;

/// <summary>Which swaps make a combination and which of the two pieces runs it.</summary>
public class CombineTests
{
    /// <summary>
    /// Ghost, BonusCross and BonusBomb are missing on purpose of the rule: a rainbow refuses a
    /// ghost, and a ghost refuses another ghost.
    /// </summary>
    private static readonly ItemType[] AnyPiece =
    [
        ItemType.Normal, ItemType.Butterfly, ItemType.Line_X, ItemType.Line_Y, ItemType.Line_C, ItemType.Bomb, ItemType.Rainbow,
        ItemType.JellyBear, ItemType.TimeBomb, ItemType.Mystery, ItemType.Chameleon, ItemType.JellyMon, ItemType.Key,
    ];

    /// <summary>
    /// Acceptance is one-sided: a bomb takes Line_X, but Line_X does not take a bomb.
    /// </summary>
    public static TheoryData<ItemType, ItemType[]> Partners => new()
    {
        { ItemType.Butterfly, [ItemType.Butterfly] },
        { ItemType.Line_X, [ItemType.Butterfly, ItemType.Line_X, ItemType.Line_Y] },
        { ItemType.Line_Y, [ItemType.Butterfly, ItemType.Line_X, ItemType.Line_Y] },
        { ItemType.Line_C, [ItemType.Butterfly, ItemType.Line_X, ItemType.Line_Y, ItemType.Line_C] },
        { ItemType.Bomb, [ItemType.Butterfly, ItemType.Line_X, ItemType.Line_Y, ItemType.Line_C, ItemType.Bomb] },
        { ItemType.Rainbow, AnyPiece },
        { ItemType.Ghost, AnyPiece },
        { ItemType.BonusCross, [] },
        { ItemType.BonusBomb, [] },
        { ItemType.Normal, [] },
    };

    [Theory]
    [MemberData(nameof(Partners))]
    public void A_piece_combines_with_exactly_its_partner_kinds(ItemType kind, ItemType[] partners)
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f).Play(SpecialStages.Fixture().Put(0, 0, kind));
        var piece = run[0, 0].m_Item!;

        // Settling must leave the piece in place, or the loop below would question another kind.
        Assert.Equal(kind, piece.m_ItemType);
        // Going through the whole enum makes an extra accepted kind fail as well as a missing one.
        foreach (var partner in Enum.GetValues<ItemType>())
            Assert.True(partners.Contains(partner) == piece.CheckCombine(partner), $"{kind} with {partner}");
    }

    /// <summary>The pressed piece is asked first: the first that accepts the other's kind runs the combination.</summary>
    [Theory]
    [InlineData(ItemType.Normal, ItemType.Rainbow, "B")]
    [InlineData(ItemType.Rainbow, ItemType.Normal, "A")]
    [InlineData(ItemType.Normal, ItemType.Normal, "none")]
    [InlineData(ItemType.Line_X, ItemType.Bomb, "B")]
    [InlineData(ItemType.Bomb, ItemType.Line_Y, "A")]
    [InlineData(ItemType.Bomb, ItemType.Bomb, "A")]
    [InlineData(ItemType.Line_X, ItemType.Line_C, "B")]
    [InlineData(ItemType.Butterfly, ItemType.Line_Y, "B")]
    [InlineData(ItemType.Ghost, ItemType.Rainbow, "A")]
    [InlineData(ItemType.Rainbow, ItemType.Ghost, "B")]
    [InlineData(ItemType.Ghost, ItemType.Ghost, "none")]
    [InlineData(ItemType.BonusBomb, ItemType.Rainbow, "none")]
    [InlineData(ItemType.BonusCross, ItemType.Bomb, "none")]
    public void Every_pair_has_one_deciding_piece(ItemType a, ItemType b, string decider)
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f).Play(SpecialStages.Fixture().Put(0, 0, a).Put(1, 0, b));
        Item pieceA = run[0, 0].m_Item!, pieceB = run[1, 0].m_Item!;

        // Line_X with Line_C gives B, because the line refuses the cross and the cross takes the
        // line. Two bombs accept each other, so the order of asking gives A.
        var answer = pieceA.CheckCombine(b) ? "A" : pieceB.CheckCombine(a) ? "B" : "none";

        Assert.Equal(decider, answer);
    }
}
