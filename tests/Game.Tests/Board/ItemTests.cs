/*
 * Checks what a piece carries besides its fall: the state Init sets, the colours it draws, its
 * sprite, its neighbours, its return to the pool and the live count of its kind. Pieces come from
 * a TestBoard, whose pool hands used copies out again, so anything Init fails to reset would leak
 * from one use into the next. Colour draws read m_AppearColor and m_CrazyColorProb from the
 * board's Match, which the tests set before drawing. The random tests take hundreds of draws so
 * that chance hardly affects the result.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.BoardModel;

/// <summary>A piece's set-up, colour draws and sprites.</summary>
public class ItemTests
{
    [Fact]
    public void Init_prepares_a_reused_copy_for_its_cell()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var piece = board.Put(2, 2, ColorType.GREEN);
        // Every value changed from here on differs from what is expected after Init, so a field
        // that Init forgot would show up below.
        piece.m_BrustEffect = piece.m_BrustScore = piece.m_BrustArround = piece.m_BrustSound = false;
        piece.m_Conbinetype = ItemType.Bomb;
        piece.m_WarpPassCount = 3;
        piece.ItemDestoryTime = 0.5f;
        piece.Transform.LocalScale = new Vector3(2, 2, 2);
        piece.Transform.LocalEulerZ = 45;
        piece.m_SpriteRender!.Transform.LocalPosition = new Vector3(1, 1, 0);
        piece.SetVisible(false);
        piece.m_ItemDrop.C_Speed = 15;

        piece.Init(board[3, 3], ItemType.Line_X, ColorType.BLUE, 4, false);

        Assert.Same(board[3, 3], piece.m_Board);
        Assert.Equal((ItemType.Line_X, ColorType.BLUE, 4), (piece.m_ItemType, piece.m_Color, piece.m_Value));
        Assert.Equal("item_04", piece.m_SpriteRender.Sprite);
        Assert.True(piece.m_BrustEffect && piece.m_BrustScore && piece.m_BrustArround && piece.m_BrustSound);
        Assert.Equal(ItemType.None, piece.m_Conbinetype);
        Assert.Equal(0, piece.m_WarpPassCount);
        Assert.Equal(0.25f, piece.ItemDestoryTime);
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
        Assert.Equal(0, piece.Transform.LocalEulerZ);
        Assert.Equal(Vector3.Zero, piece.m_SpriteRender.Transform.LocalPosition);
        Assert.True(piece.m_SpriteRender.Object.ActiveSelf);
        // The motion is reset together with the piece; the 15 set above would otherwise make the
        // next fall of a reused copy start too fast.
        Assert.Equal((8.8f, 0.5f, 0f, true, false), (piece.m_ItemDrop.C_Speed, piece.m_ItemDrop.E_Speed, piece.m_ItemDrop.Accel, piece.m_ItemDrop.FirstBoardDrop, piece.m_ItemDrop.CreateDrop));
    }

    [Fact]
    public void Every_copy_has_a_falling_motion_of_its_own()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);

        var a = board.Put(0, 0, ColorType.RED);
        var b = board.Put(1, 0, ColorType.RED);

        // The motion holds changing speeds. If copies shared one object, or the template's, one
        // piece's fall would alter the speed of another.
        Assert.NotSame(a.m_ItemDrop, b.m_ItemDrop);
        Assert.NotSame(board.PieceTemplate.GetComponent<TestPiece>()!.m_ItemDrop, a.m_ItemDrop);
    }

    [Fact]
    public void Without_a_colour_a_copy_keeps_the_sprite_it_showed_last()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var piece = board.Put(2, 2, ColorType.PURPLE);

        // No colour means no sprite is picked, so the purple one from the earlier Put stays on
        // show.
        piece.Init(board[2, 2], ItemType.Rainbow, ColorType.None, 0, false);

        Assert.Equal(ColorType.None, piece.m_Color);
        Assert.Equal("item_05", piece.m_SpriteRender!.Sprite);
    }

    [Fact]
    public void A_random_colour_is_always_one_of_the_appearing_colours()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        board.Match.m_AppearColor = [ColorType.YELLOW, ColorType.ORANGE, ColorType.BLUE];
        var piece = board.Put(2, 2, ColorType.RED);
        var seen = new HashSet<ColorType>();

        // With three colours drawn about evenly, the chance that 300 draws miss one of them is
        // negligible.
        for (var i = 0; i < 300; i++)
        {
            piece.Init(board[2, 2], ItemType.Normal, ColorType.Rnd, 0, false);
            seen.Add(piece.m_Color);
            Assert.Equal("item_0" + (int)piece.m_Color, piece.m_SpriteRender!.Sprite);
        }

        // Order sorts by the enum's numbers, so the expected list follows those and not the order
        // of m_AppearColor.
        Assert.Equal([ColorType.YELLOW, ColorType.BLUE, ColorType.ORANGE], seen.Order());
    }

    [Fact]
    public void With_a_crazy_colour_chance_the_last_colour_comes_only_when_asked_for_and_rarely()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        // The special colour is the one at the end of this list, here PURPLE.
        board.Match.m_AppearColor = [ColorType.RED, ColorType.GREEN, ColorType.PURPLE];
        board.Match.m_CrazyColorProb = 2;
        var piece = board.Put(2, 2, ColorType.RED);

        // ToList fixes the sample; a lazy query would draw new colours for each assertion that
        // reads it.
        var without = Enumerable.Range(0, 600).Select(_ => piece.GetColorRandom(false)).ToList();
        var with = Enumerable.Range(0, 600).Select(_ => piece.GetColorRandom(true)).ToList();

        Assert.DoesNotContain(ColorType.PURPLE, without);
        Assert.Contains(ColorType.RED, without);
        Assert.Contains(ColorType.GREEN, without);
        // Asked for, the last colour comes only after a draw below 2 in 10, then as one of three: about 1 in 15.
        Assert.InRange(with.Count(c => c == ColorType.PURPLE), 15, 80);
    }

    [Fact]
    public void Another_colour_always_differs_and_a_lone_colour_is_kept()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        board.Match.m_AppearColor = [ColorType.RED, ColorType.GREEN];
        var piece = board.Put(2, 2, ColorType.RED);

        // With two colours a plain redraw would repeat the old one half the time, so fifty changes
        // in a row show that the current colour is excluded.
        for (var i = 0; i < 50; i++)
        {
            var before = piece.m_Color;
            piece.SetColorRandomOther();
            Assert.NotEqual(before, piece.m_Color);
        }

        // With no other colour to choose, the call must return and leave the piece as it is.
        board.Match.m_AppearColor = [piece.m_Color];
        var lone = piece.m_Color;
        piece.SetColorRandomOther();
        Assert.Equal(lone, piece.m_Color);
    }

    [Fact]
    public void A_sprite_beyond_the_kinds_list_is_refused_with_a_log_line()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var piece = board.Put(2, 2, ColorType.RED);
        using var log = new LogCapture();

        // The index counts from 0 over six sprites: 5 is the last and gives item_06, while 6 and
        // -1 fall just outside and leave the sprite unchanged.
        piece.SetSprite(6);
        piece.SetSprite(-1);

        Assert.Equal("item_01", piece.m_SpriteRender!.Sprite);
        Assert.Equal(2, log.Errors.Count(l => l == "이미지 갯수를 넘어가는 세팅 : Normal"));
        piece.SetSprite(5);
        Assert.Equal("item_06", piece.m_SpriteRender.Sprite);
    }

    [Fact]
    public void Only_pieces_of_side_neighbours_count_as_neighbours()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        board.Paint(
            "RGB......",
            "YPO......",
            "RGB......");
        // Paint takes rows from the top and columns from the left, so this is the P in the middle.
        var centre = board[1, 1].m_Item!;

        Assert.True(centre.CheackNeighbor(board[1, 0].m_Item!));
        Assert.True(centre.CheackNeighbor(board[0, 1].m_Item!));
        Assert.True(centre.CheackNeighbor(board[2, 1].m_Item!));
        Assert.True(centre.CheackNeighbor(board[1, 2].m_Item!));
        Assert.False(centre.CheackNeighbor(board[0, 0].m_Item!));
        Assert.False(centre.CheackNeighbor(board[2, 2].m_Item!));
        Assert.False(centre.CheackNeighbor(centre));
    }

    [Fact]
    public void Destroy_returns_the_piece_to_the_pool_for_the_next_take()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var piece = board.Put(2, 2, ColorType.RED);

        piece.Destroy();

        Assert.False(piece.Object.ActiveSelf);
        // Getting the same object back, now in another cell, shows that Destroy stores the piece
        // for reuse.
        Assert.Same(piece, board.Put(4, 4, ColorType.BLUE));
    }

    [Fact]
    public void The_base_piece_combines_with_nothing_and_remembers_its_partner()
    {
        using var f = new GameFixture();
        var board = new TestBoard(f);
        var piece = board.Put(2, 2, ColorType.RED);
        piece.DestoryScore = 60;
        var completed = 0;

        // The base version records the partner type but does not run the callback, so code that
        // waits for completion cannot rely on it.
        piece.CombineBrust(ItemType.Bomb, () => completed++);

        Assert.False(piece.CheckCombine(ItemType.Bomb));
        Assert.Equal(ItemType.Bomb, piece.m_Conbinetype);
        Assert.Equal(0, completed);
        Assert.Equal(60, piece.GetDestoryScore(true));
        Assert.Equal(MissionType.OrderS, piece.GetMissionType);
    }

    [Fact]
    public void Live_counts_follow_the_active_pieces_of_a_kind_and_start_from_zero_in_a_new_scene()
    {
        // The template is made outside both scenes because they share it; it does not add to the
        // count itself, as the first two takes give exactly 2.
        var template = TestBoard.MakePieceTemplate<CountedPiece>();
        using (var f = new GameFixture())
        {
            var board = new TestBoard(f);
            var a = board.Pool.GetObject(template, board.Field.Transform);
            board.Pool.GetObject(template, board.Field.Transform);
            Assert.Equal(2, CountedPiece.m_Count);
            board.Pool.Restore(a);
            Assert.Equal(1, CountedPiece.m_Count);
            Assert.Same(a, board.Pool.GetObject(template, board.Field.Transform));
            Assert.Equal(2, CountedPiece.m_Count);
            // Destroying lowers the count just as restoring does. One piece is still active when
            // this scene ends, so the 0 in the next scene has to come from a reset.
            SceneObject.Destroy(a);
            Assert.Equal(1, CountedPiece.m_Count);
        }
        using (var f = new GameFixture())
        {
            var board = new TestBoard(f);
            Assert.Equal(0, CountedPiece.m_Count);
            board.Pool.GetObject(template, board.Field.Transform);
            Assert.Equal(1, CountedPiece.m_Count);
        }
    }
}
