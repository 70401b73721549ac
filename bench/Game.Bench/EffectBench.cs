using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Hosting;
using Threematch;

/// <summary>The busiest effect frames: two rainbows swapped on a full board, so every piece bursts ring by ring
/// with its powder and debris over the pair's big blast. Each frame is stepped and drawn (through a renderer that
/// only counts); the pair is played once to warm the pools and the code, then measured. Prints the time per frame
/// and the bytes allocated per frame.</summary>
public static class EffectBench
{
    public static void Run(int rounds)
    {
        var world = new World(3);
        var host = new HeadlessHost(world);
        MatchManager match = null!;
        world.Build(() =>
        {
            new SceneObject("ObjectPool").AddComponent<ObjectPool>();
            match = MatchScene.Build(new SceneObject("MatchCamera").AddComponent<Camera>());
        });
        host.RunFrames(1);
        var renderer = new CountingRenderer();

        Play(host, match, renderer, out _, out _);
        GC.Collect();
        var bytes = new List<long>();
        var total = TimeSpan.Zero;
        var frames = 0;
        for (var r = 0; r < rounds; r++)
        {
            frames += Play(host, match, renderer, out var perFrame, out var time);
            bytes.AddRange(perFrame);
            total += time;
        }
        bytes.Sort();
        Console.WriteLine($"rainbow + rainbow on a full board, {rounds} rounds after one warm-up: {frames} frames stepped and drawn, " +
                          $"{total.TotalMilliseconds / frames:F3} ms per frame, up to {renderer.MostSprites} sprites a frame");
        Console.WriteLine($"  bytes allocated per frame: mean {bytes.Sum() / (double)bytes.Count:F1}, median {bytes[bytes.Count / 2]}, " +
                          $"{bytes.Count(b => b == 0)} of {bytes.Count} frames allocate nothing, most {bytes[^1]}");
        world.Shutdown();
    }

    /// <summary>Starts the stage, swaps the two rainbows and runs until the board rests again.</summary>
    private static int Play(HeadlessHost host, MatchManager match, CountingRenderer renderer, out List<long> perFrame, out TimeSpan time)
    {
        match.StartGame(Stage());
        host.RunUntil(() => CascadeBench.Waiting(match), 3000);
        match.Switching(match.m_ListBoard[4 + 9 * 3].m_Item!, match.m_ListBoard[4 + 9 * 4].m_Item!);
        perFrame = [];
        var watch = Stopwatch.StartNew();
        var left = false;
        for (var guard = 0; guard < 3000 && !(left && CascadeBench.Waiting(match)); guard++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.World.RunFrame();
            renderer.Begin();
            host.World.Draw(renderer);
            perFrame.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            left |= match.m_StepType != StepType.Wait;
        }
        time = watch.Elapsed;
        return perFrame.Count;
    }

    /// <summary>The cascade board with two rainbows in its middle column.</summary>
    private static Stage Stage()
    {
        var s = CascadeBench.Stage();
        foreach (var i in new[] { 4 + 9 * 3, 4 + 9 * 4 }) (s.items[i], s.colors[i]) = (ItemType.Rainbow, ColorType.None);
        return s;
    }

    private sealed class CountingRenderer : IRenderer
    {
        private int _sprites;

        public int MostSprites { get; private set; }

        public void Begin() => _sprites = 0;

        public void Clear(Engine.Color color) { }
        public void DrawSprite(in SpriteDraw sprite) => MostSprites = Math.Max(MostSprites, ++_sprites);
        public void DrawRect(Vector2 center, Vector2 size, float rotation, Engine.Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Engine.Color color) { }
        public void DrawCircle(Vector2 center, float radius, Engine.Color color) { }
        public void DrawText(string text, Vector2 anchor, float size, Engine.Color color, TextAlign align, float outline, Engine.Color outlineColor) { }
        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
        public void SetClip(Rect? screenRect) { }
    }
}
