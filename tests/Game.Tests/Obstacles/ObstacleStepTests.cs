/*
 * Tests the chain of steps that obstacles take after a move has been spent. SpentMove sets
 * BaseStep.isItemStep, enters the chain at StepType.TimeBomb and runs until the board rests; each
 * test then compares cells before and after. Bomb counts are lowered separately, through
 * MatchManager.SwitchingApply, so a bomb reaches zero first and the step then fails the stage.
 * Flags such as isItemStep and IceCreamPanel.m_IceCreamBrust are static, so they must be set
 * before the step is entered.
 */
using Game.Tests.MatchEngine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Obstacles;

/// <summary>The obstacle steps after a spent move, each on a small fixture board: time bombs, ice cream,
/// chameleons, magic colour, bears jumping and appearing.</summary>
public class ObstacleStepTests
{
    /// <summary>
    /// The callback edits the stage before it is started; panels and pieces added later would not
    /// be part of the start.
    /// </summary>
    private static Stage Board(Action<Stage>? set = null)
    {
        var s = TestStages.Paint(TestStages.Quiet(4)).SpareMove();
        set?.Invoke(s);
        return s;
    }

    private static void Put(Stage s, int x, int y, ItemType kind, ColorType color = ColorType.RED)
    {
        s.items[x + MatchDefine.MaxX * y] = kind;
        s.colors[x + MatchDefine.MaxX * y] = color;
    }

    private static StageRunner Started(GameFixture f, Stage s)
    {
        var run = new StageRunner(f);
        run.Play(s);
        return run;
    }

    /// <summary>The obstacles take the turn of a spent move, then the chain settles again.</summary>
    private static void SpentMove(StageRunner run)
    {
        // This flag is what lets the obstacles act; entering the step without it changes nothing,
        // as a test below shows.
        BaseStep.isItemStep = true;
        run.Match.SetStep(StepType.TimeBomb);
        run.RunUntilRest();
    }

    /// <summary>
    /// A burst elsewhere ends while the chameleon step is still running, and its end must not start
    /// the obstacles' turn again. The colour-change sound gives this away: one play means one turn,
    /// two would mean the chameleon changed twice for one move.
    /// </summary>
    [Fact]
    public void A_burst_that_ends_while_the_obstacles_act_does_not_make_them_act_again_for_the_same_move()
    {
        using var f = new GameFixture();
        var run = Started(f, Board(s => Put(s, 2, 2, ItemType.Chameleon, ColorType.GREEN)));
        using var audio = new Game.Tests.Store.FakeAudioDevice();
        BaseStep.isItemStep = true;
        run.Match.SetStep(StepType.TimeBomb);
        // No time bomb is on the board, so the call has already gone on to the chameleon step; the
        // burst below then falls in the middle of the turn.
        Assert.Equal(StepType.Chameleon, run.Match.m_StepType);

        run[7, 0].Brust(false, 0, false, false);
        run.RunUntilRest();

        Assert.Single(audio.Plays, p => p.Clip == "magicbook_color_change");
        Assert.True(run.Waiting);
    }

    [Fact]
    public void Without_a_spent_move_no_obstacle_acts()
    {
        using var f = new GameFixture();
        var run = Started(f, Board(s =>
        {
            Put(s, 2, 2, ItemType.Chameleon, ColorType.GREEN);
            Put(s, 3, 3, ItemType.JellyBear);
            s.With(1, 1, PanelType.MagicColor);
        }));
        // Kind and colour are recorded for each cell in list order. ToList takes the copy now; a
        // lazy query would read the board after the turn and compare it with itself.
        var before = run.Match.m_ListBoard.Select(b => (b.m_Item?.m_ItemType, b.m_Item?.m_Color)).ToList();

        // The step is entered directly, without setting isItemStep; that is the only difference
        // from SpentMove.
        run.Match.SetStep(StepType.TimeBomb);
        run.RunUntilRest();

        Assert.Equal(before, run.Match.m_ListBoard.Select(b => (b.m_Item?.m_ItemType, b.m_Item?.m_Color)));
    }

    [Fact]
    public void A_time_bomb_counts_down_per_spent_move_warns_below_six_and_fails_the_stage_at_zero()
    {
        using var f = new GameFixture();
        var run = Started(f, Board(s =>
        {
            s.TimeBomb_FirstCount = 6;
            Put(s, 0, 0, ItemType.TimeBomb, ColorType.BLUE);
        }));
        var bomb = Assert.IsType<TimeBombItem>(run[0, 0].m_Item);
        Assert.Equal(6, bomb.m_TimeBombCnt);
        Assert.False(bomb.BurstEffect!.ActiveSelf);
        Assert.Equal("6", bomb.m_TextMesh!.Text);

        // One tick takes 6 to 5, the first value below six, and the warning effect must come on
        // with it.
        MatchManager.SwitchingApply?.Invoke();
        Assert.Equal(5, bomb.m_TimeBombCnt);
        Assert.True(bomb.BurstEffect.ActiveSelf);

        // Five more ticks take 5 to 0. The ticks alone do not end the stage here; the time bomb
        // step run by SpentMove finds the bomb at zero and leads to GameFail.
        for (var i = 0; i < 5; i++) MatchManager.SwitchingApply?.Invoke();
        SpentMove(run);
        run.Fixture.Host.RunUntil(() => run.Match.m_MatchState == MatchState.GameFail, 1200);

        Assert.Equal(FailType.TimeBombOver, MissionManager.Instance!.m_FailType);
    }

    [Fact]
    public void A_bomb_made_below_six_warns_without_a_tick_and_a_continue_raising_it_turns_the_warning_off()
    {
        using var f = new GameFixture();
        var run = Started(f, Board(s =>
        {
            // With a first count of 3 the bomb is below six from the start, so the warning has to
            // come from setting the count and cannot wait for a tick.
            s.TimeBomb_FirstCount = 3;
            Put(s, 0, 0, ItemType.TimeBomb, ColorType.BLUE);
        }));
        var bomb = Assert.IsType<TimeBombItem>(run[0, 0].m_Item);
        Assert.True(bomb.BurstEffect!.ActiveSelf);
        Assert.Equal(1f, bomb.Transform.LocalScale.X);

        // Raising the count is enough to turn the warning off: no step or tick runs between this
        // line and the check.
        bomb.m_TimeBombCnt += MissionManager.ContinueMoves;

        Assert.False(bomb.BurstEffect.ActiveSelf);
    }

    [Fact]
    public void A_copied_time_bomb_keeps_its_count_and_a_new_one_starts_at_the_stage_count()
    {
        using var f = new GameFixture();
        var run = Started(f, Board(s => s.TimeBomb_FirstCount = 9));

        // Both calls pass 4, but only with copy: true does it become the count. Without it the
        // bomb takes the stage's 9.
        var copy = Assert.IsType<TimeBombItem>(run[1, 1].GenItem(ItemType.TimeBomb, ColorType.RED, 4, false, false, copy: true));
        var fresh = Assert.IsType<TimeBombItem>(run[2, 1].GenItem(ItemType.TimeBomb, ColorType.RED, 4, false, false));

        Assert.Equal((4, 9), (copy.m_TimeBombCnt, fresh.m_TimeBombCnt));
    }

    [Fact]
    public void A_chameleon_and_a_piece_on_a_magic_colour_cell_take_other_colours_after_a_spent_move()
    {
        using var f = new GameFixture();
        var run = Started(f, Board(s =>
        {
            Put(s, 2, 2, ItemType.Chameleon, ColorType.GREEN);
            s.With(1, 1, PanelType.MagicColor);
        }));
        var chameleon = run[2, 2].m_Item!;
        var onMagic = run[1, 1].m_Item!;
        var (c0, m0) = (chameleon.m_Color, onMagic.m_Color);

        SpentMove(run);

        // A new colour can complete a match and burst the piece, so either outcome counts: the
        // same piece with another colour, or another piece or none in the cell.
        Assert.True(chameleon.m_Color != c0 || run[2, 2].m_Item != chameleon);
        Assert.True(onMagic.m_Color != m0 || run[1, 1].m_Item != onMagic);
        // The turning and scaling must have ended by the time the board rests, or the piece would
        // be left at a wrong size.
        Assert.False(run[1, 1].GetPanel<MagicColorPanel>()!.IsRotate);
        Assert.Equal(1f, onMagic.Transform.LocalScale.X);
    }

    [Fact]
    public void Ice_cream_grows_onto_a_plain_neighbour_unless_it_was_hit_this_turn()
    {
        using var f = new GameFixture();
        var run = Started(f, Board(s => s.With(4, 1, PanelType.IceCream_Block, defence: 2)));
        int Blocks() => run.Match.m_ListBoard.Count(b => b.GetPanel(PanelType.IceCream_Block) != null);

        // Plays the part of a hit in this turn. The first move uses the flag up without growth;
        // the second grows although the test does not reset it.
        IceCreamPanel.m_IceCreamBrust = true;
        SpentMove(run);
        Assert.Equal(1, Blocks());

        SpentMove(run);
        Assert.Equal(2, Blocks());
        var grown = run.Match.m_ListBoard.Single(b => b.GetPanel(PanelType.IceCream_Block) != null && b != run[4, 1]);
        // The new block has defence 2 like the one it grew from, and the piece that stood there is
        // gone. It must lie on one of the four cells beside (4, 1), not diagonally.
        Assert.Equal(2, grown.GetPanel(PanelType.IceCream_Block)!.Defence);
        Assert.Null(grown.m_Item);
        Assert.Contains(grown, new[] { run[4, 0], run[4, 2], run[3, 1], run[5, 1] });
    }

    [Fact]
    public void A_caged_ice_cream_does_not_grow_and_ice_cream_never_takes_a_special_piece()
    {
        using var f = new GameFixture();
        var run = Started(f, Board(s =>
        {
            // In the corner the ice cream has just two neighbours: a Line_X piece to the right and
            // a cell under Ice_Cage below. Neither may be taken, so the count stays at 1.
            s.With(0, 0, PanelType.IceCream_Block);
            Put(s, 1, 0, ItemType.Line_X);
            s.With(0, 1, PanelType.Ice_Cage);
        }));

        SpentMove(run);

        Assert.Equal(1, run.Match.m_ListBoard.Count(b => b.GetPanel(PanelType.IceCream_Block) != null));
    }

    [Fact]
    public void Stacked_bears_each_jump_one_cell_up_and_a_bear_on_the_top_row_leaves_as_a_plain_piece()
    {
        using var f = new GameFixture();
        var run = Started(f, Board(s =>
        {
            Put(s, 3, 2, ItemType.JellyBear, ColorType.BLUE);
            Put(s, 3, 3, ItemType.JellyBear, ColorType.PURPLE);
            Put(s, 6, 0, ItemType.JellyBear, ColorType.YELLOW);
        }));
        // Each jump swaps a bear with the piece above it. The upper bear goes from row 2 to 1 and
        // the lower from 3 to 2, so this piece sinks past both, from row 1 to row 3.
        var plainAbove = run[3, 1].m_Item!;

        SpentMove(run);

        Assert.IsType<JellyBearItem>(run[3, 1].m_Item);
        Assert.IsType<JellyBearItem>(run[3, 2].m_Item);
        Assert.Same(plainAbove, run[3, 3].m_Item);
        // Row 0 has no cell above it, so the bear there turns into a plain piece and keeps its
        // colour.
        Assert.Equal(ItemType.Normal, run[6, 0].m_Item!.m_ItemType);
        Assert.Equal(ColorType.YELLOW, run[6, 0].m_Item!.m_Color);
        foreach (var b in run.Match.m_ListBoard.Where(b => b.m_Item != null))
            Assert.Equal(b.GetBoardPos(), b.m_Item!.Transform.Position);
    }

    [Fact]
    public void A_bear_appears_on_a_start_cell_every_interval_up_to_the_stage_maximum()
    {
        using var f = new GameFixture();
        var run = Started(f, Board(s =>
        {
            s.Bear_MaxExist = 1;
            // With an interval of 2, the first move brings nothing and the second brings a bear.
            // The fourth would bring another, but the maximum of 1 holds it back.
            s.Bear_Interval = 2;
            s.With(5, 3, PanelType.JellyBearStart);
        }));
        int Bears() => run.Match.m_ListBoard.Count(b => b.m_Item is JellyBearItem);

        SpentMove(run);
        Assert.Equal(0, Bears());
        SpentMove(run);
        Assert.Equal(1, Bears());
        // Full size shows that the appearing animation had finished before the board was reported
        // at rest.
        Assert.Equal(1f, run.Match.m_ListBoard.First(b => b.m_Item is JellyBearItem).m_Item!.Transform.LocalScale.X);
        SpentMove(run);
        SpentMove(run);
        Assert.Equal(1, Bears());
    }

    [Fact]
    public void Once_the_bear_goal_is_met_every_bear_left_becomes_a_plain_piece()
    {
        using var f = new GameFixture();
        var run = Started(f, Board(s =>
        {
            s.isBearMission = true;
            // A count of 0 means the bear goal is met from the start. The 999 red pieces keep the
            // stage from being won, so the obstacles still get their turn.
            s.missionInfo = [new MissionInfo { type = MissionType.Bear, kind = MissionKind.Bear, count = 0 },
                new MissionInfo { type = MissionType.OrderN, kind = MissionKind.Red, count = 999 }];
            Put(s, 3, 2, ItemType.JellyBear, ColorType.BLUE);
        }));

        SpentMove(run);

        // The bear is still looked for at (3, 2): it turns plain where it stands, without jumping
        // first.
        Assert.Equal((ItemType.Normal, ColorType.BLUE), (run[3, 2].m_Item!.m_ItemType, run[3, 2].m_Item!.m_Color));
    }
}
