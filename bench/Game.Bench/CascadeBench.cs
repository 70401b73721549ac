using System.Diagnostics;
using Engine;
using Engine.Drawing;
using Engine.Hosting;
using Threematch;

/// <summary>A cascade-heavy stage resolved headless, as the game plays it: a full board of three colours with
/// every column spawning, so most moves set off long chains. Each move is the first possible swap; the frames
/// run until the chain waits again. Measures fixed steps per second over the whole resolution, and the bytes
/// allocated in the frames in which the matching step runs, once the pools and the code are warm.</summary>
public static class CascadeBench
{
    private const int Seed = 7;

    public static void Run(int warmMoves, int measuredMoves)
    {
        var world = new World(Seed);
        var host = new HeadlessHost(world);
        MatchManager match = null!;
        world.Build(() =>
        {
            new SceneObject("ObjectPool").AddComponent<ObjectPool>();
            match = MatchScene.Build(new SceneObject("MatchCamera").AddComponent<Camera>());
        });
        host.RunFrames(1);
        match.StartGame(Stage());
        host.RunUntil(() => Waiting(match), 3000);

        Play(host, match, warmMoves, out _);
        GC.Collect();
        var watch = Stopwatch.StartNew();
        var frames = Play(host, match, measuredMoves, out var perStep);
        watch.Stop();

        perStep.Sort();
        var quiet = perStep.Count(b => b == 0);
        Console.WriteLine($"cascade board, {measuredMoves} moves after {warmMoves} warm-up moves: {frames} fixed steps in " +
                          $"{watch.Elapsed.TotalMilliseconds:F0} ms = {frames / watch.Elapsed.TotalSeconds:F0} fixed steps per second " +
                          $"(score {match.GameScore})");
        Console.WriteLine($"  while Matching runs: {perStep.Count} steps, {perStep.Sum() / (double)Math.Max(1, perStep.Count):F1} bytes " +
                          $"allocated per step on average, median {Median(perStep)}, {quiet} steps ({100.0 * quiet / Math.Max(1, perStep.Count):F0} %) allocate nothing, " +
                          $"most {perStep[^1]}");
        world.Shutdown();
    }

    /// <summary>Plays moves; gives the frames run and, per frame in which the matching step ran, the bytes that
    /// frame allocated.</summary>
    private static int Play(HeadlessHost host, MatchManager match, int moves, out List<long> matchingFrames)
    {
        matchingFrames = [];
        var frames = 0;
        for (var m = 0; m < moves; m++)
        {
            if (!Waiting(match)) throw new InvalidOperationException($"the chain does not wait before move {m}: {match.m_MatchState} {match.m_StepType}");
            MoveWhenWaiting(match);
            var left = false;
            for (var guard = 0; !(left && Waiting(match)); guard++)
            {
                if (guard > 50000) throw new InvalidOperationException($"move {m} did not settle within 50000 steps: {match.m_MatchState} {match.m_StepType}, left {left}");
                var matching = match.m_StepType == StepType.Matching;
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.World.RunFrame();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                frames++;
                if (matching) matchingFrames.Add(bytes);
                left |= match.m_StepType != StepType.Wait;
            }
        }
        return frames;
    }

    /// <summary>Makes the first possible swap when the chain waits for one; gives whether it did.</summary>
    internal static bool MoveWhenWaiting(MatchManager match)
    {
        if (!Waiting(match)) return false;
        var (a, b) = FirstMove(match);
        match.Switching(a.m_Item!, b.m_Item!);
        return true;
    }

    private static (Board A, Board B) FirstMove(MatchManager match)
    {
        foreach (var cell in match.m_ListBoard)
        {
            var partners = match.GetCanSwitching(cell);
            if (partners.Count > 0) return (cell, partners[0]);
        }
        throw new InvalidOperationException("the board has no move and was not reshuffled");
    }

    internal static bool Waiting(MatchManager match) => match is { m_MatchState: MatchState.Playing, m_StepType: StepType.Wait };

    private static long Median(List<long> sorted) => sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];

    /// <summary>Every cell plain and random in three colours, every column spawning, moves and a goal that never run out.</summary>
    internal static Stage Stage()
    {
        var s = new Stage
        {
            appearColor = [true, true, true, false, false, false],
            limit_Move = 100_000,
            isOrderNMission = true,
            missionInfo = [new MissionInfo { type = MissionType.OrderN, kind = MissionKind.Red, count = 1_000_000 }],
        };
        Array.Fill(s.defaultSpawnLine, true);
        for (var i = 0; i < MatchDefine.CellCount; i++)
        {
            s.panels[i].listinfo.Add(new PanelData { paneltype = PanelType.Default_Full, defence = -1 });
            (s.items[i], s.colors[i]) = (ItemType.Normal, ColorType.Rnd);
        }
        return s;
    }
}
