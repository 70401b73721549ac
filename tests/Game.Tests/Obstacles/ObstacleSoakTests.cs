/*
 * Plays whole games on one board per obstacle kind, to find hangs and misplaced pieces that short
 * tests would miss. Boards maps a name to a builder, Fixtures turns the names into test cases, and
 * the test plays each board with two seeds. AutoPlayer makes the moves and calls
 * AssertBoardSettled whenever the board rests. Losing is an accepted end; getting stuck is not.
 */
using Game.Tests.MatchEngine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Obstacles;

/// <summary>The auto-player plays a small board of each obstacle kind to its end with fixed seeds: every game ends
/// by itself and every piece stands on its own cell whenever the board rests.</summary>
public class ObstacleSoakTests
{
    /// <summary>
    /// Every cell starts with a piece and new ones spawn, and the limit of 12 moves bounds the
    /// game. The set callback runs last, so it can override any of this.
    /// </summary>
    private static Stage Full(Action<Stage> set)
    {
        var s = TestStages.Paint([.. Enumerable.Repeat("*********", MatchDefine.MaxY)]).Spawning();
        s.limit_Move = 12;
        set(s);
        return s;
    }

    private static void Put(Stage s, int x, int y, ItemType kind, ColorType color = ColorType.Rnd) =>
        (s.items[x + MatchDefine.MaxX * y], s.colors[x + MatchDefine.MaxX * y]) = (kind, color);

    /// <summary>
    /// For panels that stand in place of a piece: the cell is emptied first, then given the panel.
    /// </summary>
    private static void Block(Stage s, int x, int y, PanelType type, int defence)
    {
        Put(s, x, y, ItemType.None, ColorType.None);
        s.With(x, y, type, defence);
    }

    /// <summary>
    /// Reads the keys when asked and not while static fields are being set, so it does not matter
    /// that Boards is declared below it.
    /// </summary>
    public static TheoryData<string> Fixtures => [.. Boards.Keys];

    /// <summary>
    /// Holds builders and not finished stages, so each seed gets a newly built board and no game
    /// can leave changes behind for the next.
    /// </summary>
    private static readonly Dictionary<string, Func<Stage>> Boards = new()
    {
        ["spirals and donuts"] = () => Full(s =>
        {
            // Spirals stand at x = 0, 4 and 8, donuts at 2 and 6.
            for (var x = 0; x < 9; x += 2) Put(s, x, 4, x % 4 == 0 ? ItemType.Spiral : ItemType.Donut, ColorType.None);
        }),
        ["time bombs"] = () => Full(s =>
        {
            s.TimeBomb_FirstCount = 6;
            Put(s, 2, 2, ItemType.TimeBomb);
            Put(s, 6, 6, ItemType.TimeBomb);
        }),
        ["chameleons on magic colour"] = () => Full(s =>
        {
            for (var x = 1; x < 9; x += 3) Put(s, x, 3, ItemType.Chameleon);
            for (var x = 0; x < 9; x += 2) s.With(x, 5, PanelType.MagicColor);
        }),
        ["bears"] = () => Full(s =>
        {
            (s.Bear_MaxExist, s.Bear_Interval) = (3, 1);
            // The whole of row 8 can bring in bears, at an interval of 1 and with at most 3 on the
            // board.
            for (var x = 0; x < 9; x++) s.With(x, 8, PanelType.JellyBearStart);
            Put(s, 4, 5, ItemType.JellyBear);
        }),
        ["ice cream"] = () => Full(s =>
        {
            (s.IceCream_Interval, s.IceCreamCreator_Interval) = (1, 1);
            Block(s, 4, 8, PanelType.IceCream_Creator, 1);
            Block(s, 0, 0, PanelType.IceCream_Block, 2);
        }),
        ["crackers and surprise trees"] = () => Full(s =>
        {
            // The last number is the cracker's colour: x = 0, 2, 4, 6 and 8 give 1 to 5, a
            // different one for each cracker.
            for (var x = 0; x < 9; x += 2) Block(s, x, 4, PanelType.Cracker, x / 2 + 1);
            Block(s, 3, 7, PanelType.S_Tree, 2);
        }),
        ["cages and keys"] = () => Full(s =>
        {
            // A key takes one layer from every cage, so the two keys below are enough for the cage
            // with 2 layers.
            s.With(1, 8, PanelType.Bottle_Cage, 2).With(7, 8, PanelType.Bottle_Cage, 1);
            Put(s, 4, 2, ItemType.Key);
            Put(s, 4, 6, ItemType.Key);
        }),
        ["a belt across the board"] = () => Full(s =>
        {
            for (var x = 0; x < 9; x++)
            {
                // One belt runs along row 4: Start at x = 0, End at x = 8 and seven Mids between
                // them. All share number 0, so pieces go round, the time bomb among them.
                var type = x == 0 ? "Start" : x == 8 ? "End" : "Mid";
                s.panels[x + 9 * 4].listinfo.Add(new PanelData
                {
                    paneltype = PanelType.ConveyerBelt,
                    addData = $"{{\"Type\":\"{type}\",\"Dir_In\":\"Left\",\"Dir_Out\":\"Right\",\"WaropIndex\":0}}",
                });
            }
            Put(s, 3, 4, ItemType.TimeBomb);
        }),
        ["mystery pieces"] = () => Full(s =>
        {
            for (var x = 0; x < 9; x += 2) Put(s, x, 3, ItemType.Mystery);
        }),
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void The_auto_player_plays_each_obstacle_board_to_its_end(string fixture)
    {
        foreach (var seed in new[] { 1, 2 })
        {
            // The same seed goes to the fixture and to the player, so a failing game can be played
            // again.
            using var f = new GameFixture(seed);
            var run = new StageRunner(f);
            var player = new AutoPlayer(f.Host, run.Camera, run.Match) { OnRest = run.AssertBoardSettled };

            var result = player.Play(Boards[fixture](), 900, seed);

            Assert.True(result.Stuck == null, $"{fixture}: {result}");
            // The fixture's name and the result are put in the message because the loop hides
            // which seed failed.
            Assert.True(result.Outcome == "cleared" || result.Outcome.StartsWith("failed"), $"{fixture}: {result}");
        }
    }
}
