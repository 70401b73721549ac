/*
 * Builds stages with GameFixture and StageRunner, puts panels on a full board through PanelStages
 * and reads the cells back by the same coordinates. Start is used where the built board is what
 * matters, Play where hits and goals follow. Ordinary panels end up in the cell's m_ListPanel and
 * the background in m_DefaultPanel, while warps and food exits go to static lists on Board. Panel
 * objects can return in a later stage, so two tests start a second one to see what is reset.
 */
using System.Numerics;
using Game.Tests.MatchEngine;
using Threematch;

namespace Game.Tests.Panels;

/// <summary>A cell's panels built from its stage entries: where they stand, what they show, what they let the
/// cell do, and how the special ones are paired and kept.</summary>
public class PanelBuildTests
{
    [Fact]
    public void Background_and_bread_stand_behind_the_piece_and_bread_shows_the_sprite_of_its_defence()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);

        run.Start(PanelStages.Full().With(3, 2, PanelType.Bread_Block, 3));

        var cell = run[3, 2];
        // The background is held apart in m_DefaultPanel, so the cell's list has the bread alone.
        var bread = Assert.Single(cell.m_ListPanel);
        Assert.IsType<BreadPanel>(bread);
        // A larger z lies farther back: the background stands 1 behind the cell's position and the
        // bread 0.2, which leaves the piece in front of both.
        Assert.Equal(cell.GetBoardPos() + new Vector3(0, 0, 1f), cell.m_DefaultPanel!.Transform.Position);
        Assert.Equal(cell.GetBoardPos() + new Vector3(0, 0, 0.2f), bread.Transform.Position);
        Assert.Equal("panel_bread_3", bread.m_SpriteRender!.Sprite);
        Assert.Null(cell.m_Item);
    }

    [Theory]
    [InlineData(PanelType.Wafer_floor, 0.8f)]
    [InlineData(PanelType.IceCream_Block, 0.22f)]
    [InlineData(PanelType.Ice_Cage, -0.61f)]
    [InlineData(PanelType.Lolly_Cage, -0.6f)]
    [InlineData(PanelType.Creator_Key_TimeBomb, -0.78f)]
    public void Panels_stand_by_their_kind_a_hundredth_of_the_kind_deep_and_cages_and_spawners_in_front(PanelType type, float depth)
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);

        run.Start(PanelStages.Full().With(6, 1, type, 1));

        // Taking the cell's own z away leaves the panel's offset alone. A positive result lies
        // behind the piece, a negative one in front; the small tolerance absorbs float rounding
        // from the subtraction.
        var z = run[6, 1].GetPanel(type)!.Transform.Position.Z - run[6, 1].GetBoardPos().Z;
        Assert.Equal(depth, z, 1e-5f);
    }

    [Fact]
    public void A_sprite_outside_the_kind_s_layers_leaves_the_sprite_shown()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Start(PanelStages.Full().With(4, 4, PanelType.Ice_Cage, 2));
        var cage = run[4, 4].GetPanel(PanelType.Ice_Cage)!;

        // Layers count from 1, so 0 and Count + 1 are the nearest values outside on either side,
        // and both leave sprite 2 in place. The last call, with 3, is inside and must change it;
        // without it a SetSprite that did nothing would pass.
        cage.SetSprite(0);
        Assert.Equal("panel_icecage_2", cage.m_SpriteRender!.Sprite);
        cage.SetSprite(cage.List_Sprite.Count + 1);
        Assert.Equal("panel_icecage_2", cage.m_SpriteRender.Sprite);
        cage.SetSprite(3);
        Assert.Equal("panel_icecage_3", cage.m_SpriteRender.Sprite);
    }

    [Fact]
    public void A_reused_panel_shows_its_sprite_again_after_a_destroying_hit_hid_it()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Play(PanelStages.Full().With(4, 4, PanelType.Wafer_floor, 1));
        var wafer = run[4, 4].GetPanel(PanelType.Wafer_floor)!;
        // The wafer has one layer, so this hit destroys it. After half a second its sprite object
        // is switched off, which is the state the next stage has to undo.
        run[4, 4].PanelBrust(null);
        run.RunSeconds(0.5f);
        Assert.False(wafer.m_SpriteRender!.Object.ActiveSelf);

        run.Start(PanelStages.Full().With(2, 2, PanelType.Wafer_floor, 2));

        var again = run[2, 2].GetPanel(PanelType.Wafer_floor)!;
        // It must be the same object, because a newly made panel would show its sprite anyway and
        // the check below would prove nothing.
        Assert.Same(wafer, again);
        Assert.True(again.m_SpriteRender!.Object.ActiveInHierarchy);
        Assert.Equal(2, again.Defence);
    }

    /// <summary>
    /// Holding no piece and being solid are separate answers: Default_Empty, bread and ice cream
    /// hold none and yet are not solid. In these rows each solid kind holds no piece and each cage
    /// holds one.
    /// </summary>
    public static TheoryData<PanelType, bool, bool, bool, bool> FlagCases => new()
    {
        // kind, holds a piece, solid block, cage, taken by bursts beside it
        { PanelType.Fixed_Block, false, true, false, false },
        { PanelType.Creator_Empty, false, true, false, false },
        { PanelType.Creator_Food, false, true, false, false },
        { PanelType.Default_Empty, false, false, false, false },
        { PanelType.Bread_Block, false, false, false, true },
        { PanelType.IceCream_Block, false, false, false, true },
        { PanelType.Ice_Cage, true, false, true, false },
        { PanelType.Lolly_Cage, true, false, true, false },
        { PanelType.Wafer_floor, true, false, false, false },
        { PanelType.Jam, true, false, false, false },
    };

    [Theory]
    [MemberData(nameof(FlagCases))]
    public void What_a_kind_lets_its_cell_do(PanelType type, bool holds, bool solid, bool cage, bool around)
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Start(PanelStages.Full());
        var cell = run[4, 4];

        // The panel is added to a cell that is already built, so the flags have to follow the
        // cell's present panels and not only what the stage start found.
        cell.GenPanel(type, 1, 0, null);

        Assert.Equal(holds, cell.IsPanelItemExist);
        Assert.Equal(solid, cell.IsPanelFixed);
        Assert.Equal(cage, cell.IsPanelCage);
        Assert.Equal(around, cell.IsPanelArountBrust);
        // What the factory answers about the kind is what the copy on the board does.
        var info = run.Panels.GetPanelInfo(type)!;
        Assert.Equal(holds, info.ItemExist);
    }

    [Fact]
    public void A_warp_entry_pairs_with_the_first_exit_of_its_number_and_every_entry_counts()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        // The last argument is the number that pairs them. Number 4 has two exits, (1, 0) and (7,
        // 0), for one entry at (2, 8); number 7 has one of each.
        var stage = PanelStages.Full()
            .With(1, 0, PanelType.Warp_Out, 1, 4)
            .With(7, 0, PanelType.Warp_Out, 1, 4)
            .With(2, 8, PanelType.Warp_In, 1, 4)
            .With(5, 8, PanelType.Warp_In, 1, 7)
            .With(8, 3, PanelType.Warp_Out, 1, 7);

        run.Start(stage);

        Assert.Same(run[1, 0], run[2, 8].m_WarpOutBoard);
        Assert.Same(run[8, 3], run[5, 8].m_WarpOutBoard);
        // The links are not symmetrical: the entry leads only to the first exit, (1, 0), but both
        // exits of number 4 point back to that entry.
        Assert.Same(run[2, 8], run[1, 0].m_WarpInBoard);
        Assert.Same(run[2, 8], run[7, 0].m_WarpInBoard);
        Assert.True(run[2, 8].m_IsWarpInBoard && run[1, 0].m_IsWarpOutBoard);
        // The count takes the two entries only, while the list holds all five panels, exits
        // included.
        Assert.Equal(2, Board.m_WarpCount);
        Assert.Equal(5, Board.m_ListWarpPanel.Count);
        // Warp panels live in Board's list and are absent from their own cell's list, so code that
        // walks m_ListPanel does not meet them.
        Assert.All(Board.m_ListWarpPanel, p => Assert.DoesNotContain(p, p.m_Board!.m_ListPanel));
        Assert.IsType<WarpInPanel>(Board.m_ListWarpPanel.Single(p => p.m_Board == run[2, 8]));
    }

    [Fact]
    public void Exits_and_warps_turn_their_cell_by_its_feeding_side_until_the_next_stage()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        var stage = PanelStages.Full()
            .Gravity((3, 4, [DROP_DIR.L]), (5, 4, [DROP_DIR.D]))
            .With(3, 4, PanelType.FoodArrive, 1)
            .With(5, 4, PanelType.Warp_In, 1, 1)
            .With(0, 0, PanelType.Warp_Out, 1, 1);

        run.Start(stage);

        // A drop direction of L turns the cell by 90 degrees and D by 180. The warp exit at (0,
        // 0), given no direction here, stays at 0.
        Assert.Equal(90f, run[3, 4].Transform.LocalEulerZ);
        Assert.Equal(180f, run[5, 4].Transform.LocalEulerZ);
        Assert.Equal(0f, run[0, 0].Transform.LocalEulerZ);
        var exit = Board.m_ListFoodArvPanel.Single();
        // The exit is a child of its cell, so this offset is in the cell's own axes and turns with
        // it.
        Assert.Equal(new Vector3(0, -0.4f, -0.82f), exit.Transform.LocalPosition, new Vector3Tolerance());
        Assert.Same(run[3, 4].Transform, exit.Transform.Parent);
        // A stage without exits must undo the turn, empty the static list and switch off the old
        // exit, which is still held here for that check.
        run.Start(PanelStages.Full());
        Assert.Equal(0f, run[3, 4].Transform.LocalEulerZ);
        Assert.Empty(Board.m_ListFoodArvPanel);
        Assert.False(exit.Object.ActiveSelf);
    }

    [Fact]
    public void Spread_jam_goes_under_the_wafer_so_the_wafer_can_still_be_broken()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        var stage = PanelStages.WithGoal(PanelType.Wafer_floor, 2, MissionType.Wafer, MissionKind.Wafer);
        // WithGoal sets up the wafer goal alone, so the jam goal needs both its flag and its entry
        // added by hand.
        stage.isJamMission = true;
        stage.missionInfo.Add(new MissionInfo { type = MissionType.Jam, kind = MissionKind.Jam });
        run.Play(stage);
        var cell = run[4, 4];
        var goals = MissionManager.Instance!;
        // The jam goal is given no count here, so the number needed is read from the manager and
        // later compared as one less.
        var jamNeeded = goals.GetMissionLeftCnt(MissionType.Jam, MissionKind.Jam);

        cell.JamPanelCreate(0);

        // The list runs from bottom to top: jam goes in at index 0 and the wafer stays last. Jam
        // does not take hits, so on top it could keep them from the wafer.
        Assert.IsType<JamPanel>(cell.m_ListPanel[0]);
        Assert.IsType<WaferPanel>(cell.m_ListPanel[^1]);
        Assert.True(cell.m_IsJamBoard);
        Assert.Equal(jamNeeded - 1, goals.GetMissionLeftCnt(MissionType.Jam, MissionKind.Jam));
        // The wafer has two layers, so it takes two hits, each followed by time for the goal to
        // count. The jam is then the only panel left.
        cell.PanelBrust(null);
        run.RunSeconds(0.5f);
        cell.PanelBrust(null);
        run.RunSeconds(0.5f);
        Assert.IsType<JamPanel>(Assert.Single(cell.m_ListPanel));
        Assert.Equal(0, goals.GetMissionLeftCnt(MissionType.Wafer, MissionKind.Wafer));
        // Jam already there does not spread or count again.
        cell.JamPanelCreate(0);
        Assert.Single(cell.m_ListPanel);
        Assert.Equal(jamNeeded - 1, goals.GetMissionLeftCnt(MissionType.Jam, MissionKind.Jam));
    }

    /// <summary>
    /// Compares positions by distance, since computed floats rarely match exactly. The hash code is
    /// constant because vectors that count as equal must share one.
    /// </summary>
    private sealed class Vector3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
