/*
 * Plays the boosters on a full stage display and compares the cleared cells and their times with
 * what each booster should reach. Scene builds the display, grants two of each booster and records
 * when pieces vanish. A test calls Choose, then Press, then RunTo; Press has to precede RunTo,
 * because it records the pieces and sets the start time that RunTo measures from. Expected
 * supplies the cells a booster should clear, and the completion test skips the display and begins
 * the abilities directly.
 */
using Engine;
using Game.Tests.MatchEngine;
using Game.Tests.Specials;
using Threematch;

namespace Game.Tests.StageDisplay;

/// <summary>The three boosters used from the stage display on the fixture board: the player chooses one, presses a
/// piece, the booster's scene plays and its ability clears its cells; the booster is spent at once.</summary>
public class BoosterUseTests
{
    private const float Frame = 1f / 60f;

    private sealed class Scene
    {
        public Scene(GameFixture f, Stage stage)
        {
            S = new DisplayScene(f);
            S.Run.Play(stage);
            // Plain pieces outside MoveCells lose their Match flag. The tests compare cleared
            // cells as an exact set, so a cell cleared by an ordinary match would fail them.
            foreach (var cell in S.Run.Match.m_ListBoard)
                if (cell.m_Item is NormalItem plain && !SpecialStages.MoveCells.Contains((cell.X, cell.Y))) plain.Match = false;
            // One entry per booster, indexed by its CashItem value. Starting from two separates
            // the outcomes: a used booster leaves 1, an ignored press leaves 2.
            S.Game.m_GameData.MyItemCnt = [2, 2, 2];
            S.Display.CashItemInit();
        }

        public DisplayScene S { get; }
        /// <summary>
        /// Seconds from the press to the first frame on which the cell's piece was seen gone.
        /// </summary>
        public Dictionary<(int X, int Y), float> Cleared { get; } = [];
        /// <summary>
        /// The pieces as they stood just before the press. Watching these objects and not the cells
        /// keeps a refill piece from hiding that the old one was cleared.
        /// </summary>
        private readonly Dictionary<(int, int), Item> _pieces = [];
        private float _start;

        public void Choose(CashItem booster) => S.Display.ButtonClick(S.Display.List_CashItemPlus[(int)booster].Transform.Parent!.Object);

        /// <summary>Presses the piece on the cell as a finger does and starts the clock.</summary>
        public void Press(int x, int y)
        {
            // Has to run before the pointer goes down, so that a piece cleared in the very first
            // frame is still known.
            foreach (var cell in S.Run.Match.m_ListBoard)
                if (cell.m_Item != null) _pieces[(cell.X, cell.Y)] = cell.m_Item;
            var at = S.Run.Camera.WorldToScreen(S.Run[x, y].GetBoardPos());
            S.Run.World.Input.PointerDown(at);
            _start = Time.TimeSinceStart;
            // One frame passes between pointer down and up, so the game sees the press before its
            // release. That frame already counts in Elapsed.
            S.Run.RunFrames(1);
            S.Run.World.Input.PointerUp(at);
        }

        public float Elapsed => Time.TimeSinceStart - _start;

        public void RunTo(float seconds)
        {
            // The limit counts from the press, not from this call, so a time already passed runs
            // no frame. The loop may end up to one frame beyond it.
            while (Elapsed < seconds)
            {
                S.Run.RunFrames(1);
                // A piece counts as cleared when its object or its sprite's object is inactive; a
                // missing sprite renderer alone does not count. Only the first sighting is stored.
                foreach (var (at, piece) in _pieces)
                    if (!Cleared.ContainsKey(at) && (!piece.Object.ActiveSelf || piece.m_SpriteRender is { Object.ActiveSelf: false }))
                        Cleared[at] = Elapsed;
            }
        }
    }

    /// <summary>
    /// The last two numbers are the times of the first and the last cleared cell. From (4, 4) the
    /// cross has arms of four cells, and its last cell is due three serial delays after the first;
    /// the hammer and the thunder have one time for all their cells.
    /// </summary>
    public static TheoryData<CashItem, (int X, int Y), float, float> Uses => new()
    {
        // The hammer strikes 0.55 s after the press; the cross bomb 0.35 s; the thunder's colour bursts 2.8 s after it strikes.
        { CashItem.Hammer, (4, 4), 0.55f, 0.55f },
        { CashItem.Bomb, (4, 4), 0.35f, 0.35f + 3 * AbilityManager.SerialBrustDelay },
        { CashItem.Lightning, (4, 4), 0.35f + 2.8f, 0.35f + 2.8f },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_booster_pressed_on_a_piece_clears_its_cells_on_time_and_is_spent(CashItem booster, (int X, int Y) at, float first, float last)
    {
        using var f = new GameFixture();
        var s = new Scene(f, SpecialStages.Fixture());
        var expected = Expected(booster, at).ToHashSet();
        s.Choose(booster);

        s.Press(at.X, at.Y);
        // Checked straight after the press, with only one frame run, so the booster is spent
        // before its scene has cleared anything. The default of -1 makes an unsaved count fail
        // too.
        Assert.Equal(CashItem.None, s.S.Display.SelectCashItem);
        Assert.Equal(1, s.S.Game.m_GameData.MyItemCnt[(int)booster]);
        Assert.Equal(1, SecurePrefs.GetInt(PreferenceKeys.Boosters((int)booster), -1));
        Assert.Equal(TouchState.Switching, s.S.Run.Match.m_TouchState);
        // The extra 0.6 s lets a cell cleared too late, or wrongly, show up in the set comparison.
        s.RunTo(last + 0.6f);

        Assert.Equal(expected, s.Cleared.Keys.ToHashSet());
        var times = s.Cleared.Values;
        // Allows one frame early and three late: for the hammer at 0.55 s that is about 0.533 to
        // 0.6 s.
        Assert.InRange(times.Min(), first - Frame, first + 3 * Frame);
        Assert.InRange(times.Max(), last - Frame, last + 3 * Frame);
        s.S.Run.RunUntilRest();
        s.S.Run.AssertBoardSettled();
    }

    [Fact]
    public void The_thunder_pressed_where_there_is_no_coloured_piece_is_ignored_and_stays_chosen()
    {
        using var f = new GameFixture();
        var s = new Scene(f, SpecialStages.Fixture().Put(4, 4, ItemType.Rainbow, ColorType.None));
        s.Choose(CashItem.Lightning);

        s.Press(4, 4);
        s.RunTo(1f);

        Assert.Equal(CashItem.Lightning, s.S.Display.SelectCashItem);
        Assert.Equal(TouchState.CashItemUse, s.S.Run.Match.m_TouchState);
        Assert.Equal(2, s.S.Game.m_GameData.MyItemCnt[(int)CashItem.Lightning]);
        Assert.Empty(s.Cleared);
    }

    [Fact]
    public void The_hammer_counts_the_goal_of_the_piece_it_breaks()
    {
        using var f = new GameFixture();
        var s = new Scene(f, SpecialStages.Fixture().Goals((MissionType.OrderN, MissionKind.Red, 5)));
        // A red cell outside MoveCells, where Scene has switched matching off, so the goal's step
        // from 5 to 4 comes from the hammer's break.
        var red = SpecialStages.CellsOf(ColorType.RED).First(c => !SpecialStages.MoveCells.Contains(c));
        s.Choose(CashItem.Hammer);

        s.Press(red.X, red.Y);
        s.RunTo(1.2f);

        Assert.Equal(4, MissionManager.Instance!.List_MsInfo_PC.Single(g => g.kind == MissionKind.Red).count);
    }

    [Fact]
    public void The_cross_bomb_on_jam_spreads_it_along_its_row_and_column()
    {
        using var f = new GameFixture();
        var s = new Scene(f, SpecialStages.Fixture().With(4, 4, PanelType.Jam, -1));
        s.Choose(CashItem.Bomb);

        s.Press(4, 4);
        s.RunTo(1.2f);

        // Includes the pressed cell, which held jam from the start: nine cells in the row plus
        // nine in the column, less the shared one, make 17.
        var jammed = s.S.Run.Match.m_ListBoard.Where(c => c.m_IsJamBoard).Select(c => (c.X, c.Y)).ToHashSet();
        Assert.Equal(Expected(CashItem.Bomb, (4, 4)).ToHashSet(), jammed);
    }

    [Fact]
    public void The_board_takes_no_swap_while_a_booster_is_under_way()
    {
        using var f = new GameFixture();
        var s = new Scene(f, SpecialStages.Fixture());
        s.Choose(CashItem.Lightning);
        s.Press(4, 4);
        // Read after the press, so the comparison below covers only what the drag does.
        var moves = s.S.Run.Match.m_CSD!.limit_Move;

        s.S.Run.Drag(2, 7, 2, 8);
        // Stops at 1.5 s, well before the thunder clears at 3.15 s, so the yellow piece at (2, 7)
        // can only have been displaced by the swap.
        s.RunTo(1.5f);

        Assert.Equal(moves, s.S.Run.Match.m_CSD!.limit_Move);
        Assert.Equal(ColorType.YELLOW, s.S.Run[2, 7].m_Item?.m_Color);
    }

    [Theory]
    [InlineData(CashItem.Hammer)]
    [InlineData(CashItem.Bomb)]
    public void The_hammer_and_the_cross_bomb_complete_once_their_burst_has_started(CashItem booster)
    {
        using var f = new GameFixture();
        var s = new Scene(f, SpecialStages.Fixture());
        var abilities = AbilityManager.Instance!;
        var cell = s.S.Run[4, 4];
        // Stays null until the callback runs. Assert.True fails on null as well as on false, so
        // the test also proves that the callback came within the two frames.
        bool? burstingAtCompletion = null;
        void Complete() => burstingAtCompletion = cell.m_ItemBrusting;

        abilities.Begin(booster == CashItem.Hammer ? abilities.Hammer(cell, Complete) : abilities.CrossBomb(cell, Complete));
        s.S.Run.RunFrames(2);

        Assert.True(burstingAtCompletion);
    }

    /// <summary>
    /// The bomb's row and column share the pressed cell, which Distinct reduces to one. The thunder
    /// takes the cells of the pressed cell's colour.
    /// </summary>
    private static IEnumerable<(int X, int Y)> Expected(CashItem booster, (int X, int Y) at) => booster switch
    {
        CashItem.Hammer => [at],
        CashItem.Bomb => Enumerable.Range(0, 9).SelectMany(i => new[] { (i, at.Y), (at.X, i) }).Distinct(),
        _ => SpecialStages.CellsOf(SpecialStages.ColorAt(at.X, at.Y)),
    };
}
