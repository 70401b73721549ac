/*
 * Follows a butterfly piece from its burst through its choice of target to its landing. Bursting
 * reserves a target cell by raising flags on it, a flying object crosses the board for one second,
 * and the landing clears the piece or hits the panel there. The tests steer the choice through the
 * stage goals and by caging pieces, which takes them out of the running. SpecialRun plays the
 * stage, fires the piece and records when cells were cleared. Panel and piece classes have to be
 * registered with it before Play.
 */
using System.Numerics;
using Game.Tests.MatchEngine;
using Threematch;

namespace Game.Tests.Specials;

/// <summary>The butterfly's choice of target from the stage goals, its flight and its landing.</summary>
public class ButterflyTests
{
    /// <summary>Cages every piece of the colour but one with a bottle cage.</summary>
    private static Stage CageAllBut(Stage stage, ColorType color, (int X, int Y) free)
    {
        // With changes the stage in place, so its result can be dropped inside the loop and the
        // same stage returned at the end.
        foreach (var (x, y) in SpecialStages.CellsOf(color))
            if ((x, y) != free) stage.With(x, y, PanelType.Bottle_Cage);
        return stage;
    }

    /// <summary>
    /// Each case hands over a function, so its stage is built when the test runs. In the stele
    /// case, 7 + 9 * 7 = 70 is the index of cell (7, 7), counted row by row on a board nine cells
    /// wide. The goals there are listed with the colour first, so the stele can't win just by its
    /// place in the list.
    /// </summary>
    public static TheoryData<string, Func<Stage>, (int, int)> Targets => new()
    {
        {
            "a colour goal: the one plain piece of the colour outside a bottle cage",
            () => CageAllBut(SpecialStages.Fixture().Put(4, 4, ItemType.Butterfly, ColorType.BLUE), ColorType.RED, (5, 0))
                .Goals((MissionType.OrderN, MissionKind.Red, 5)),
            (5, 0)
        },
        {
            "a stele goal, even met, before the colour goal that remains",
            () => SpecialStages.Fixture().Put(4, 4, ItemType.Butterfly, ColorType.BLUE)
                .With(7, 7, PanelType.Stele, 1, 7 + 9 * 7).With(7, 7, PanelType.Stele_Hide)
                .Goals((MissionType.OrderN, MissionKind.Red, 5), (MissionType.OrderS, MissionKind.Stele, 0)),
            (7, 7)
        },
        {
            "a wafer goal before a colour goal",
            () => SpecialStages.Fixture().Put(4, 4, ItemType.Butterfly, ColorType.BLUE).With(2, 6, PanelType.Wafer_floor)
                .Goals((MissionType.OrderN, MissionKind.Red, 5), (MissionType.Wafer, MissionKind.Wafer, 1)),
            (2, 6)
        },
        {
            "no goal it can serve: the only panel that can be hit",
            () => SpecialStages.Fixture().Put(4, 4, ItemType.Butterfly, ColorType.BLUE).With(6, 1, PanelType.Wafer_floor)
                .Goals((MissionType.OrderS, MissionKind.Line, 5)),
            (6, 1)
        },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_butterfly_reserves_the_target_its_goals_choose(string name, Func<Stage> stage, (int, int) target)
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f);
        // These panel types are given the WaferPanel class before Play sets up the stage that uses
        // them.
        foreach (var type in (PanelType[])[PanelType.Bottle_Cage, PanelType.Stele, PanelType.Stele_Hide]) run.Run.UsePanel<WaferPanel>(type);
        run.Play(stage());

        run.Fire(4, 4);

        // A reserved cell has all three flags raised at once, which tells it apart from cells that
        // are merely bursting. Exactly one may be reserved.
        var reserved = run.Match.m_ListBoard.Where(b => b is { m_ItemBrusting: true, m_PanelBrusting: true, m_DropAnim: true }).ToList();
        Assert.True(reserved.Count == 1, name);
        Assert.Equal(target, (reserved[0].X, reserved[0].Y));
        // The flight takes one second, so 1.2 s covers the landing.
        run.RunTo(1.2f);
        // A target counts as hit when its piece was cleared or when a panel there was used up,
        // since a landing on a wafer need not clear the piece.
        Assert.Contains(target, run.Cleared.Keys.Concat(PanelHit(run, target)));
    }

    [Fact]
    public void A_butterfly_swings_out_and_back_across_its_way_and_lands_after_one_second()
    {
        using var f = new GameFixture();
        // Start and target share row 4, so the path runs straight along x and any change in y is
        // the swing.
        var stage = CageAllBut(SpecialStages.Fixture().Put(0, 4, ItemType.Butterfly, ColorType.GREEN), ColorType.YELLOW, (8, 4))
            .Goals((MissionType.OrderN, MissionKind.Yellow, 5));
        var run = new SpecialRun(f);
        run.Run.UsePanel<WaferPanel>(PanelType.Bottle_Cage);
        run.Play(stage);
        // The flight runs one unit lower in z than the cells, so both ends are shifted before they
        // are compared.
        Vector3 from = run[0, 4].GetBoardPos() - Vector3.UnitZ, to = run[8, 4].GetBoardPos() - Vector3.UnitZ;

        run.Fire(0, 4);
        var bf = Assert.Single(run.Flying());
        Assert.True(run[8, 4].m_DropAnim, "the one yellow outside a cage is reserved");
        Assert.Equal(from, bf.Transform.Position);
        // The butterfly is turned by -90 degrees to face its target on the right.
        Assert.Equal(-90f, bf.Transform.LocalEulerZ, 3);
        Assert.Equal(SpecialItemTemplates.FlyFrames((int)ColorType.GREEN), bf.m_SpriteRender!.Frames);
        var side = new List<(float T, float Off)>();
        var last = from;
        // Steps one frame at a time. The position is taken before each step, so after the loop it
        // is the last one seen in flight; the second check skips the step in which the butterfly
        // disappears.
        while (run.Flying().Count == 1)
        {
            last = bf.Transform.Position;
            run.RunTo(run.Elapsed + 1f / 60);
            if (run.Flying().Count == 1) side.Add((run.Elapsed, bf.Transform.Position.Y - from.Y));
        }

        // Landing is due at 1 s, with up to two frames allowed on top for the stepping.
        Assert.InRange(run.Cleared[(8, 4)], 1f - 1e-3f, 1f + 2f / 60);
        // The swing reaches 0.5 to each side. Frames may fall just beside the peak, so 0.47 is
        // enough.
        Assert.InRange(side.Max(s => s.Off), 0.47f, 0.5f);
        Assert.InRange(side.Min(s => s.Off), -0.5f, -0.47f);
        Assert.True(side.First(s => s.Off > 0.47f).T < side.First(s => s.Off < -0.47f).T, "it swings to one side first");
        Assert.Empty(run.Flying());
        // The last frame in flight is one frame short of the aim point, a sixtieth of the way.
        Assert.InRange(Vector3.Distance(last, to), 0f, (to - from).Length() / 50);
    }

    [Fact]
    public void A_butterfly_whose_target_is_its_own_cell_neither_turns_nor_swings()
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f);
        // A food piece above the butterfly makes the cell under it, the butterfly's own (its wafer can be hit), the target.
        run.Run.UsePiece<StandInPiece>(ItemType.Misson_Food1, p => p.Drop = false);
        // The food piece at (4, 3) sits directly above the butterfly at (4, 4). The wafer starts
        // with a defence of 2 so that hits can be counted afterwards.
        var stage = SpecialStages.Fixture().Put(4, 3, ItemType.Misson_Food1).Put(4, 4, ItemType.Butterfly, ColorType.BLUE)
            .With(4, 4, PanelType.Wafer_floor, 2).Goals((MissionType.Food, MissionKind.StrawberryCake, 1));
        run.Play(stage);
        var at = run[4, 4].GetBoardPos();

        run.Fire(4, 4);
        var bf = Assert.Single(run.Flying());
        Assert.True(run[4, 4].m_DropAnim, "the butterfly's own cell is its target");
        while (run.Flying().Count == 1)
        {
            // With no distance to cover there is no direction to turn to. Position is compared in
            // x and y alone, as a flying butterfly is shifted in z.
            Assert.Equal(0f, bf.Transform.LocalEulerZ);
            Assert.Equal((at.X, at.Y), (bf.Transform.Position.X, bf.Transform.Position.Y));
            run.RunTo(run.Elapsed + 1f / 60);
        }

        // The flight still lasts its full second although it goes nowhere.
        Assert.InRange(run.Elapsed, 1f - 1e-3f, 1f + 2f / 60);
        // A drop from 2 to 1 means the wafer was hit once: the butterfly's own burst and its
        // landing don't both count.
        Assert.Equal(1, run[4, 4].GetPanel(PanelType.Wafer_floor)!.Defence);
    }

    [Fact]
    public void Butterflies_bursting_together_pick_different_targets_while_there_are_two()
    {
        using var f = new GameFixture();
        var stage = SpecialStages.Fixture().Put(2, 4, ItemType.Butterfly, ColorType.BLUE).Put(6, 4, ItemType.Butterfly, ColorType.BLUE);
        // Leaves two red pieces uncaged, (0, 0) and (8, 1), one for each butterfly.
        foreach (var (x, y) in SpecialStages.CellsOf(ColorType.RED))
            if ((x, y) is not ((0, 0) or (8, 1))) stage.With(x, y, PanelType.Bottle_Cage);
        var run = new SpecialRun(f);
        run.Run.UsePanel<WaferPanel>(PanelType.Bottle_Cage);
        run.Play(stage.Goals((MissionType.OrderN, MissionKind.Red, 5)));

        run.Measure();
        // Both burst with no frame run in between, so the second can avoid the first one's target
        // only if the reservation is made at once.
        run[2, 4].Brust(false, 0, true, false);
        run[6, 4].Brust(false, 0, true, false);
        run.RunTo(1.2f);

        Assert.Contains((0, 0), run.Cleared.Keys);
        Assert.Contains((8, 1), run.Cleared.Keys);
    }

    [Fact]
    public void A_butterfly_on_a_board_where_every_other_cell_is_busy_does_not_fly()
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f).Play(SpecialStages.Fixture().Put(4, 4, ItemType.Butterfly, ColorType.BLUE));
        var others = run.Match.m_ListBoard.Where(b => (b.X, b.Y) != (4, 4)).ToList();
        // Bursts elsewhere hold every other cell.
        foreach (var cell in others) cell.m_ItemBrusting = true;

        run.Fire(4, 4);
        run.RunTo(0.1f);

        Assert.Empty(run.Flying());
        // With no free target, nothing may stay reserved either; a flag left up would keep that
        // cell busy.
        Assert.DoesNotContain(run.Match.m_ListBoard, b => b.m_DropAnim || b.m_PanelBrusting);
        // Releases the cells so that the board can come to rest, which shows that the failed
        // flight left no ability still running.
        foreach (var cell in others) cell.m_ItemBrusting = false;
        run.Run.RunUntilWait(120);
        Assert.False(run.Abilities.IsWorking);
        run.Run.AssertBoardSettled();
    }

    /// <summary>
    /// The number picks the set of idle frames: 4 for blue and 1 for a butterfly without a colour.
    /// </summary>
    [Theory]
    [InlineData(ColorType.BLUE, 4)]
    [InlineData(ColorType.None, 1)]
    public void A_resting_butterfly_flaps_the_idle_frames_of_its_colour_every_four_seconds(ColorType color, int frames)
    {
        using var f = new GameFixture();
        var run = new SpecialRun(f).Play(SpecialStages.Fixture().Put(4, 4, ItemType.Butterfly, color));
        var sprite = run[4, 4].m_Item!.m_SpriteRender!;
        run.Measure();

        run.RunTo(3.9f);
        // Captured just before the four seconds are up, when the sprite must still stand on frame
        // 0 with no frame rate. The checks after 4.1 s then see the flap under way.
        var resting = (sprite.FrameRate, sprite.Frame);
        run.RunTo(4.1f);

        Assert.Equal((0f, 0), resting);
        Assert.Equal(SpecialItemTemplates.IdleFrames(frames), sprite.Frames);
        Assert.Equal(ButterFlyItem.FrameRate, sprite.FrameRate);
        Assert.True(sprite.Frame > 0, "the flap has begun");
    }

    /// <summary>The cell, when a hit on its panels landed there.</summary>
    private static IEnumerable<(int, int)> PanelHit(SpecialRun run, (int X, int Y) at) =>
        run[at.X, at.Y].m_ListPanel.Exists(p => p.Defence < 1) || run[at.X, at.Y].m_ListPanel.Count == 0 ? [at] : [];
}
