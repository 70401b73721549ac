/*
 * Checks single obstacle and goal pieces, and the panels that break or take pieces, on a full
 * board. Each test edits a stage from PanelStages.Full before StageRunner starts it, then hits a
 * cell directly with Brust or PanelBrust and lets the board run. The result is read from the cell,
 * from MissionManager's remaining count or from static lists and counters such as
 * Board.m_ListBottlePanel and KeyItem.m_Count. That static state outlives a board, which is why
 * one test restarts in the middle of a key's flight.
 */
using Game.Tests.MatchEngine;
using Game.Tests.Panels;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Obstacles;

/// <summary>The obstacle and goal pieces and the panels that act on pieces: what breaks them, what they count
/// for, what they leave behind.</summary>
public class ObstaclePieceTests
{
    /// <summary>
    /// Kind and colour are held in two parallel arrays indexed x + MaxX * y, so both are written at
    /// the same index.
    /// </summary>
    private static void Put(Stage s, int x, int y, ItemType kind, ColorType color)
    {
        s.items[x + MatchDefine.MaxX * y] = kind;
        s.colors[x + MatchDefine.MaxX * y] = color;
    }

    /// <summary>
    /// Pairs each piece with the mission it feeds. The mission type also decides which of the
    /// stage's mission flags the test turns on.
    /// </summary>
    public static TheoryData<ItemType, MissionType, MissionKind> GoalCases => new()
    {
        { ItemType.Donut, MissionType.OrderN, MissionKind.Donut },
        { ItemType.Spiral, MissionType.OrderN, MissionKind.Spiral },
        { ItemType.TimeBomb, MissionType.OrderS, MissionKind.TimeBomb },
        { ItemType.JellyBear, MissionType.Bear, MissionKind.Bear },
    };

    [Theory]
    [MemberData(nameof(GoalCases))]
    public void A_goal_piece_burst_on_its_cell_counts_for_its_goal_and_leaves_the_cell(ItemType kind, MissionType type, MissionKind goal)
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        var s = PanelStages.Full();
        s.isOrderNMission = type == MissionType.OrderN;
        s.isOrderSMission = type == MissionType.OrderS;
        s.isBearMission = type == MissionType.Bear;
        // The goal asks for 2 while one piece is burst, so one is still missing afterwards and the
        // goal is not met during the test.
        s.missionInfo = [new MissionInfo { type = type, kind = goal, count = 2 }];
        Put(s, 4, 4, kind, ColorType.RED);
        run.Play(s);
        var before = MissionManager.Instance!.GetMissionLeftCnt(type, goal);

        run[4, 4].Brust(false, 0, false, false);
        run.RunUntilRest();

        Assert.Equal(before - 1, MissionManager.Instance!.GetMissionLeftCnt(type, goal));
        // The cell may be empty or refilled by then, so the check only asks that this kind is
        // gone; an empty cell gives null, which also differs.
        Assert.NotEqual(kind, run[4, 4].m_Item?.m_ItemType);
    }

    [Theory]
    [InlineData(ItemType.Donut)]
    [InlineData(ItemType.Spiral)]
    public void Donuts_and_spirals_are_colourless_never_match_and_break_from_a_burst_beside_them(ItemType kind)
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        var s = PanelStages.Full();
        // RED is given on purpose: the piece must come out with colour None whatever the stage
        // asks for.
        Put(s, 4, 4, kind, ColorType.RED);
        run.Play(s);
        var piece = run[4, 4].m_Item!;
        Assert.Equal(ColorType.None, piece.m_Color);
        Assert.False(piece.Match);

        run[4, 3].Brust(false, 0, false, false);
        run.RunUntilRest();

        // Compares the object and not the kind, so whatever stands in the cell afterwards, the old
        // piece must be gone.
        Assert.NotSame(piece, run[4, 4].m_Item);
    }

    [Theory]
    [InlineData(ColorType.BLUE, true)]
    [InlineData(ColorType.RED, false)]
    public void A_cracker_breaks_only_from_a_burst_of_its_own_colour_beside_it(ColorType neighbour, bool breaks)
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        // A cracker takes its colour from the defence number, hence the cast of BLUE. The cell's
        // own piece is cleared on the next line so that the panel stands there alone.
        var s = PanelStages.Full().With(4, 4, PanelType.Cracker, (int)ColorType.BLUE);
        s.items[4 + 9 * 4] = ItemType.None;
        Put(s, 4, 3, ItemType.Normal, neighbour);
        run.Play(s);
        var cracker = Assert.IsType<CrackerPanel>(run[4, 4].GetPanel(PanelType.Cracker));
        Assert.Equal(ColorType.BLUE, cracker.Color);

        run[4, 3].Brust(false, 0, false, false);
        run.RunUntilRest();

        // The panel must be there exactly when the case says it does not break, hence the
        // negation.
        Assert.Equal(!breaks, run[4, 4].GetPanel(PanelType.Cracker) != null);
    }

    [Fact]
    public void A_surprise_tree_throws_a_piece_into_its_cell_when_its_last_layer_goes()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        var s = PanelStages.Full().With(4, 4, PanelType.S_Tree, 2);
        s.items[4 + 9 * 4] = ItemType.None;
        run.Play(s);

        // The tree has two layers. The first hit takes one and the tree must still stand after 0.5
        // s; the second takes the last, and the cell that began without a piece must then hold
        // one.
        run[4, 4].PanelBrust(null);
        run.RunSeconds(0.5f);
        Assert.NotNull(run[4, 4].GetPanel(PanelType.S_Tree));
        run[4, 4].PanelBrust(null);
        run.RunUntilRest();

        Assert.Null(run[4, 4].GetPanel(PanelType.S_Tree));
        Assert.NotNull(run[4, 4].m_Item);
    }

    [Fact]
    public void A_key_opens_every_cage_by_one_and_when_the_last_cage_opens_the_keys_left_turn_plain()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        // The cages hold 1 and 2 layers. The first key opens the one at (0, 0) and takes the other
        // from 2 to 1; the second key takes it from 1 to 0.
        var s = PanelStages.Full().With(0, 0, PanelType.Bottle_Cage, 1).With(8, 8, PanelType.Bottle_Cage, 2);
        Put(s, 4, 4, ItemType.Key, ColorType.GREEN);
        Put(s, 2, 6, ItemType.Key, ColorType.PURPLE);
        run.Play(s);
        var pooled = ObjectPool.Instance!;

        run[4, 4].Brust(false, 0, false, false);
        run.RunUntilRest();

        Assert.Null(run[0, 0].GetPanel(PanelType.Bottle_Cage));
        Assert.Equal(1, run[8, 8].GetPanel(PanelType.Bottle_Cage)!.Defence);
        // The count of hits under way must be back at 0, or the cage's cell would still look busy
        // after the key has done its work.
        Assert.Equal(0, run[8, 8].m_PanelBrusting_Ctn);
        // One cage is still closed at this point, so the other key has to stay a key.
        Assert.IsType<KeyItem>(run[2, 6].m_Item);

        run[2, 6].Brust(false, 0, false, false);
        run.RunUntilRest();

        Assert.Empty(Threematch.Board.m_ListBottlePanel);
        Assert.DoesNotContain(run.Match.m_ListBoard, b => b.m_Item is KeyItem);
    }

    [Fact]
    public void A_restart_while_a_key_flies_returns_the_key_and_leaves_no_hit_under_way()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        var s = PanelStages.Full().With(8, 8, PanelType.Bottle_Cage, 2);
        Put(s, 0, 0, ItemType.Key, ColorType.GREEN);
        run.Play(s);
        run[0, 0].Brust(false, 0, false, false);
        run.RunSeconds(0.2f);
        // The hit is already booked on the cage's cell while the key is in the air. A restart now
        // must clear that booking, as the key will never land to do it.
        Assert.Equal(1, run[8, 8].m_PanelBrusting_Ctn);

        run.Play(PanelStages.Full());

        Assert.Equal(0, run[8, 8].m_PanelBrusting_Ctn);
        Assert.Equal(0, KeyItem.m_Count);
    }

    [Fact]
    public void A_food_exit_squashes_when_it_takes_food_and_the_food_counts_for_its_goal()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        var s = PanelStages.Full().With(4, 8, PanelType.FoodArrive);
        s.isOrderNMission = false;
        s.isFoodMission = true;
        s.missionInfo = [new MissionInfo { type = MissionType.Food, kind = MissionKind.StrawberryCake, count = 2 }];
        // The food is placed on the exit cell itself, so it is taken without any move.
        Put(s, 4, 8, ItemType.Misson_Food1, ColorType.None);
        run.Start(s);
        var exit = Assert.IsType<FoodArvPanel>(Threematch.Board.m_ListFoodArvPanel.Single());

        run.RunSeconds(0.15f);
        // The squash is short, so it is caught at 0.15 s by a height below 0.95; at rest the scale
        // must be back at 1 to three decimals.
        Assert.True(exit.Transform.LocalScale.Y < 0.95f);
        run.RunUntilRest();

        Assert.Equal(1f, exit.Transform.LocalScale.Y, 3);
        Assert.Equal(1, MissionManager.Instance!.GetMissionLeftCnt(MissionType.Food, MissionKind.StrawberryCake));
    }
}
