/*
 * Runs conveyer belts on small boards and checks where each piece stands after one spent move.
 * Belt adds the panels to a stage, StageRunner.Play starts it, and SpentMove makes the obstacles
 * take their turn and waits for rest. The tests cover a full loop from End back to Start, a Start
 * with no End, and a restart in the middle of a move. In each, the carried piece of a cell,
 * CoveyerItem, or the board's state of rest shows whether the move was finished properly.
 */
using Game.Tests.MatchEngine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Obstacles;

/// <summary>Conveyer belts: each spent move carries every piece one cell on, and the piece leaving an End comes
/// back in at the Start of the same number.</summary>
public class ConveyerBeltTests
{
    /// <summary>
    /// Adds one belt cell by writing its settings as JSON into addData; the doubled braces are
    /// literal braces in an interpolated string. The number goes into WaropIndex, which pairs a
    /// Start with its End, so both must be given the same one.
    /// </summary>
    private static Stage Belt(Stage s, int x, int y, ConveyerBeltType type, ConveyerBeltDir din, ConveyerBeltDir dout, int number = 0)
    {
        s.panels[x + MatchDefine.MaxX * y].listinfo.Add(new PanelData
        {
            paneltype = PanelType.ConveyerBelt,
            addData = $"{{\"Type\":\"{type}\",\"Dir_In\":\"{din}\",\"Dir_Out\":\"{dout}\",\"WaropIndex\":{number}}}",
        });
        return s;
    }

    private static void SpentMove(StageRunner run)
    {
        // The flag marks the move as spent and must be set before the step is entered, or the
        // obstacles do not act.
        BaseStep.isItemStep = true;
        run.Match.SetStep(StepType.TimeBomb);
        run.RunUntilRest();
    }

    [Fact]
    public void A_start_mid_end_belt_moves_each_piece_one_cell_and_the_end_piece_comes_back_at_the_start()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        var s = TestStages.Paint(TestStages.Quiet(4)).SpareMove();
        Belt(s, 0, 1, ConveyerBeltType.Start, ConveyerBeltDir.Left, ConveyerBeltDir.Right);
        Belt(s, 1, 1, ConveyerBeltType.Mid, ConveyerBeltDir.Left, ConveyerBeltDir.Right);
        Belt(s, 2, 1, ConveyerBeltType.End, ConveyerBeltDir.Left, ConveyerBeltDir.Right);
        // New bombs start at 9, while the one on the End is set to 4 below. A count of 4 at the
        // Start therefore proves that the bomb's state came round with it and that it was not made
        // afresh.
        s.TimeBomb_FirstCount = 9;
        (s.items[2 + 9], s.colors[2 + 9]) = (ItemType.TimeBomb, ColorType.RED);
        run.Play(s);
        var start = run[0, 1].m_Item!;
        var mid = run[1, 1].m_Item!;
        ((TimeBombItem)run[2, 1].m_Item!).m_TimeBombCnt = 4;

        SpentMove(run);

        Assert.Same(start, run[1, 1].m_Item);
        Assert.Same(mid, run[2, 1].m_Item);
        var back = Assert.IsType<TimeBombItem>(run[0, 1].m_Item);
        Assert.Equal(4, back.m_TimeBombCnt);
        Assert.Equal(ColorType.RED, back.m_Color);
        // The bomb leaves at one end and enters at the other, so this guards against counting it
        // twice or dropping it from the count.
        Assert.Equal(1, TimeBombItem.m_Count);
        foreach (var b in new[] { run[0, 1], run[1, 1], run[2, 1] })
        {
            // The piece's link to its cell, its exact position and the cell's carry slot must all
            // agree once the belt stops, since later steps start from them.
            Assert.Same(b, b.m_Item!.m_Board);
            Assert.Equal(b.GetBoardPos(), b.m_Item.Transform.Position);
            Assert.Null(b.CoveyerItem);
        }
        Assert.All(Threematch.Board.m_ListConveyerBeltPanel.OfType<ConveyerBeltPanel>(), p => Assert.False(p.m_Active_1_1!.Object.ActiveSelf));
    }

    [Fact]
    public void A_belt_start_without_its_end_is_named_once_and_takes_nothing_back_in()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var run = new StageRunner(f);
        var s = TestStages.Paint(TestStages.Quiet(4)).SpareMove();
        // Number 3 is used by the Start and the Mid but by no End, and the warning has to name it.
        // The belt still carries its first piece on and the board still comes to rest.
        Belt(s, 0, 1, ConveyerBeltType.Start, ConveyerBeltDir.Left, ConveyerBeltDir.Right, number: 3);
        Belt(s, 1, 1, ConveyerBeltType.Mid, ConveyerBeltDir.Left, ConveyerBeltDir.Right, number: 3);
        run.Play(s);
        var first = run[0, 1].m_Item!;

        SpentMove(run);

        Assert.Single(log.Warnings, w => w.Contains("belt start 3 has no end"));
        Assert.Same(first, run[1, 1].m_Item);
        Assert.True(run.AtRest);
    }

    [Fact]
    public void A_restart_while_a_belt_moves_leaves_no_piece_carried()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        var s = TestStages.Paint(TestStages.Quiet(4)).SpareMove();
        Belt(s, 0, 1, ConveyerBeltType.Start, ConveyerBeltDir.Left, ConveyerBeltDir.Right);
        Belt(s, 1, 1, ConveyerBeltType.End, ConveyerBeltDir.Left, ConveyerBeltDir.Right);
        run.Play(s);
        BaseStep.isItemStep = true;
        run.Match.SetStep(StepType.TimeBomb);
        // Stops 0.2 s into the move, without waiting for rest, so that the restart meets pieces
        // still on their way.
        run.RunSeconds(0.2f);

        run.Play(TestStages.Paint(TestStages.Quiet(4)).SpareMove());

        Assert.All(run.Match.m_ListBoard, b => Assert.Null(b.CoveyerItem));
        // The new board has 40 pieces; one left over or lost from the interrupted move could
        // change that number.
        Assert.Equal(40, run.Match.m_ListBoard.Count(b => b.m_Item != null));
    }
}
