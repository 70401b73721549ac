using System.Globalization;
using System.Numerics;
using Desktop.Tests.Support;
using Engine.RaylibHost;
using Threematch;

namespace Desktop.Tests;

/// <summary>Stage 1 in the real window, played with the mouse: the board is read from a screenshot, a swap that
/// makes a line is dragged with xdotool, and the picture shows the line gone and the move counter changed.</summary>
[Collection(WindowCollection.Name)]
public sealed class StageSwapWindowTests(VirtualScreen screen)
{
    private const int Size = MatchDefine.MaxX;
    private static readonly float CellPixels = MatchDefine.BoardWidth * ScreenPicture.PixelsPerWorldUnit;

    /// <summary>The move counter of the stage display, in virtual pixels.</summary>
    private static readonly Vector2 MovesAt = new(Engine.Screen.Width / 2f + UI_ThreeMatchView.LeftColumnX, Engine.Screen.Height / 2f - UI_ThreeMatchView.MovesY);

    /// <summary>How the middle of each plain piece looks, indexed by colour − 1.</summary>
    private static readonly Rgb[] Pieces =
        [.. Enumerable.Range(1, MatchDefine.MaxColor).Select(i => Colours.SpriteCore(Path.Combine(GameExecutable.ResourcesDirectory, "Sprites", $"item_0{i}.png"), 0.4f, new Rgb(70, 60, 120)))];

    /// <summary>Where the board's middle stands: between the stage display's two anchors, less the field's 0.3 offset.</summary>
    private static readonly float MiddleY = (UI_ThreeMatchView.TopPointY + UI_ThreeMatchView.BottomPointY) / 2 / ScreenPicture.PixelsPerWorldUnit - 0.3f;

    /// <summary>Stage 1 fills the whole board, so the field stands centred: cell (0, 0) four cells left of the middle
    /// and four up.</summary>
    private static Vector2 CellCenter(int x, int y) =>
        ScreenPicture.FromWorld(MatchDefine.BoardWidth * (x - 4), MiddleY + MatchDefine.BoardHeight * (4 - y));

    [Fact]
    public void A_mouse_drag_on_stage_1_makes_a_line_that_bursts_and_spends_a_move()
    {
        using var game = new GameProcess(screen, ["--scene", GameScenes.Main, "--seed", "1"]);
        TutorialWindow.WaitOpen(game);
        // The text panel, cream below the mock board, and the white hand, which fades in and out, over the mock board.
        Rgb panel = default;
        var hand = 0;
        for (var shot = 0; shot < 12 && hand <= 100; shot++)
        {
            Thread.Sleep(300);
            var tutorial = ScreenPicture.Load(game.Screenshot($"tutorial{shot}.png"));
            panel = tutorial.Mean(new Vector2(Engine.Screen.Width / 2f - 200, Engine.Screen.Height / 2f + 230), new Vector2(20, 10));
            hand = tutorial.Pixels(new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f - 90), new Vector2(240, 200)).Count(p => p.R > 235 && p.G > 235 && p.B > 235);
        }
        Assert.True(panel.R > 220 && panel.G > 190, $"no tutorial text panel: {panel}");
        Assert.True(hand > 100, $"no pointer hand on the mock board ({hand} white pixels)");
        TutorialWindow.Close(game, screen);
        var (before, board) = StillBoard(game);
        var (from, to, line) = FirstMove(board);

        Drag(from, to);
        // A loaded machine slows the game down, so the pictures are taken until both changes show.
        int moves = 0, changed = 0;
        for (var shot = 0; shot < 40 && (moves <= 40 || changed == 0); shot++)
        {
            Thread.Sleep(500);
            var after = ScreenPicture.Load(game.Screenshot($"after{shot}.png"));
            moves = Changed(before, after, MovesAt, new Vector2(90, 56));
            changed = line.Count(c => Colours.Mean(before.Pixels(CellCenter(c.X, c.Y), new Vector2(CellPixels * 0.4f)))
                .DistanceTo(Colours.Mean(after.Pixels(CellCenter(c.X, c.Y), new Vector2(CellPixels * 0.4f)))) > 30);
        }

        Assert.True(moves > 40, $"the move counter did not change ({moves} pixels)");
        Assert.True(changed > 0, $"none of the line's cells {string.Join(" ", line)} changed after the swap {from} → {to}");
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>A point of the stage display (UI pixels from the centre, y up) on the virtual screen.</summary>
    private static Vector2 Ui(Vector2 at) => new(Engine.Screen.Width / 2f + at.X, Engine.Screen.Height / 2f - at.Y);

    [Fact]
    public void The_gift_box_video_covers_the_board_swallows_a_drag_and_pays_only_after_its_countdown()
    {
        const float seconds = 3f;
        var ads = new Dictionary<string, string>
        {
            ["THREEMATCH_ADS_LATENCY_MS"] = "200",
            ["THREEMATCH_ADS_REWARDED_SECONDS"] = seconds.ToString(CultureInfo.InvariantCulture),
        };
        using var game = new GameProcess(screen, ["--scene", GameScenes.Main, "--seed", "1"], ads);
        TutorialWindow.WaitOpen(game);
        TutorialWindow.Close(game, screen);
        var (start, board) = StillBoard(game);
        var (from, to, _) = FirstMove(board);
        Drag(from, to);
        // The first move is spent and settles; the next wait brings the gift box.
        for (var shot = 0; shot < 40 && Changed(start, ScreenPicture.Load(game.Screenshot($"spent{shot}.png")), MovesAt, new Vector2(90, 56)) <= 40; shot++)
            Thread.Sleep(300);
        var (before, next) = StillBoard(game);
        var (from2, to2, _) = FirstMove(next);

        Tap(Ui(UI_ThreeMatchView.GiftBoxAt));
        var shownAt = DateTime.UtcNow;
        game.WaitForLogLine(l => l.Contains(Engine.Ads.AdOverlay.RewardedTitle, StringComparison.Ordinal), "the sponsored video");
        Thread.Sleep(300);
        var covered = ScreenPicture.Load(game.Screenshot("video.png"));
        var card = covered.Mean(Ui(new Vector2(-160, -170)), new Vector2(20, 20));
        var dimmed = covered.Mean(Ui(new Vector2(0, -400)), new Vector2(40, 20));
        Assert.True(card.R > 230 && card.G > 230 && card.B > 230, $"no sponsored card: {card}");
        Assert.True(dimmed.R < 60 && dimmed.G < 60 && dimmed.B < 60, $"the game is not dimmed: {dimmed}");

        Drag(from2, to2);
        var waited = seconds - (float)(DateTime.UtcNow - shownAt).TotalSeconds;
        if (waited > 0.5f) Thread.Sleep(TimeSpan.FromSeconds(waited - 0.5f));
        Assert.DoesNotContain("Game reward", game.StandardError, StringComparison.Ordinal);
        Thread.Sleep(1500);
        Tap(Ui(new Vector2(195, 265)));
        game.WaitForLogLine(l => l.Contains("Game reward", StringComparison.Ordinal), "the video's reward");

        Thread.Sleep(1500);
        var after = ScreenPicture.Load(game.Screenshot("after.png"));
        Assert.True(Changed(before, after, MovesAt, new Vector2(90, 56)) < 20, "the drag under the video spent a move");
        Assert.True((DateTime.UtcNow - shownAt).TotalSeconds >= seconds);
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>Screenshots until every cell shows a plain piece and two pictures in a row agree: the board is
    /// waiting for the player. Gives the picture and the colour index of each cell.</summary>
    private static (ScreenPicture Picture, int[,] Board) StillBoard(GameProcess game)
    {
        int[,]? last = null;
        for (var shot = 0; shot < 60; shot++)
        {
            var picture = ScreenPicture.Load(game.Screenshot($"board{shot}.png"));
            if (Read(picture) is { } board)
            {
                if (last != null && Same(last, board)) return (picture, board);
                last = board;
            }
            Thread.Sleep(400);
        }
        throw new Xunit.Sdk.XunitException("stage 1's board never stood still on screen\n" + game.Report());
    }

    /// <summary>The colour index of every cell, or none when a cell shows no piece clearly.</summary>
    private static int[,]? Read(ScreenPicture picture)
    {
        var board = new int[Size, Size];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var seen = picture.Mean(CellCenter(x, y), new Vector2(CellPixels * 0.4f));
                var nearest = Enumerable.Range(0, Pieces.Length).MinBy(i => seen.DistanceTo(Pieces[i]));
                if (seen.DistanceTo(Pieces[nearest]) > 45) return null;
                board[x, y] = nearest;
            }
        return board;
    }

    private static bool Same(int[,] a, int[,] b) => a.Cast<int>().SequenceEqual(b.Cast<int>());

    /// <summary>The first swap of a cell with its right or lower neighbour that puts three of a colour in a line,
    /// and the line's cells after it.</summary>
    private static ((int X, int Y) From, (int X, int Y) To, List<(int X, int Y)> Line) FirstMove(int[,] board)
    {
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                foreach (var (tx, ty) in (ReadOnlySpan<(int, int)>)[(x + 1, y), (x, y + 1)])
                {
                    if (tx >= Size || ty >= Size) continue;
                    var swapped = (int[,])board.Clone();
                    (swapped[x, y], swapped[tx, ty]) = (swapped[tx, ty], swapped[x, y]);
                    var line = LineThrough(swapped, x, y).Concat(LineThrough(swapped, tx, ty)).Distinct().ToList();
                    if (line.Count > 0) return ((x, y), (tx, ty), line);
                }
        throw new Xunit.Sdk.XunitException("the board on screen has no move");
    }

    /// <summary>The cells of the rows and columns of three or more through the cell.</summary>
    private static IEnumerable<(int X, int Y)> LineThrough(int[,] b, int x, int y)
    {
        foreach (var (dx, dy) in new[] { (1, 0), (0, 1) })
        {
            var run = new List<(int, int)> { (x, y) };
            for (int i = x - dx, j = y - dy; i >= 0 && j >= 0 && b[i, j] == b[x, y]; i -= dx, j -= dy) run.Add((i, j));
            for (int i = x + dx, j = y + dy; i < Size && j < Size && b[i, j] == b[x, y]; i += dx, j += dy) run.Add((i, j));
            if (run.Count >= 3)
                foreach (var c in run) yield return c;
        }
    }

    /// <summary>Presses on the first cell, moves onto the second while held and lets go, as a player drags.</summary>
    private void Drag((int X, int Y) from, (int X, int Y) to) =>
        XTool.Run(screen.Display, ["mousemove", "--sync", .. OnScreen(CellCenter(from.X, from.Y)), "sleep", "0.1", "mousedown", "1", "sleep", "0.1",
            "mousemove", "--sync", .. OnScreen(CellCenter(to.X, to.Y)), "sleep", "0.1", "mouseup", "1"]);

    /// <summary>A tap at a point of the virtual screen.</summary>
    private void Tap(Vector2 at) =>
        XTool.Run(screen.Display, ["mousemove", "--sync", .. OnScreen(at), "sleep", "0.1", "mousedown", "1", "sleep", "0.1", "mouseup", "1"]);

    /// <summary>The X screen's coordinates of a point of the virtual screen, through the window's letterbox.</summary>
    private string[] OnScreen(Vector2 v)
    {
        var window = XTool.Run(screen.Display, "search", "--sync", "--name", "^Threematch$").Split('\n')[0];
        var geometry = XTool.Run(screen.Display, "getwindowgeometry", "--shell", window).Split('\n')
            .Select(l => l.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        var box = Letterbox.Fit(geometry["WIDTH"], geometry["HEIGHT"]);
        var sx = geometry["X"] + box.X + v.X * box.Width / Engine.Screen.Width;
        var sy = geometry["Y"] + box.Y + v.Y * box.Height / Engine.Screen.Height;
        return [((int)sx).ToString(CultureInfo.InvariantCulture), ((int)sy).ToString(CultureInfo.InvariantCulture)];
    }

    /// <summary>Pixels of the rectangle that differ clearly between the two pictures.</summary>
    private static int Changed(ScreenPicture a, ScreenPicture b, Vector2 center, Vector2 size) =>
        a.Pixels(center, size).Zip(b.Pixels(center, size)).Count(p => p.First.DistanceTo(p.Second) > 60);
}
