using Engine;
using Engine.Drawing;
using Engine.RaylibHost;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Threematch;

/// <summary>A busy stage in the window: the main scene with its stage display, playing the cascade board (a move
/// whenever the chain waits), every frame drawn through the game's renderer into the virtual screen's texture and
/// shown. Then one recorded frame of it, the same sprites and texts, drawn by a bare raylib loop. Frames are not
/// paced: each runs as fast as the machine allows.</summary>
internal static class StageFrameBench
{
    public static void Run(int warmFrames, int measuredFrames)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("stage frame in the window: skipped, there is no display (run under xvfb-run)");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Screen.Width, Screen.Height, "Threematch bench");
        Raylib.SetTargetFPS(0);
        var target = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
        var renderer = new RaylibRenderer();
        var recorder = new RecordingRenderer(renderer);
        try
        {
            var stage = MeasureStage(renderer, recorder, target, warmFrames, measuredFrames);
            var sprites = recorder.Sprites.Count;
            var texts = recorder.Texts.Count;
            Console.WriteLine($"stage frame through the game's renderer ({sprites} sprites, {texts} texts in the recorded frame): {stage.Summary()}");
            var bare = BareRaylibLoop.Run(recorder, target, warmFrames, measuredFrames);
            Console.WriteLine($"bare raylib loop, the same {sprites} sprites and {texts} texts: {bare.Summary()}");
            var map = MapFrameBench.Measure(renderer, renderer, target, warmFrames, measuredFrames);
            Console.WriteLine($"world map frame through the game's renderer, drifting up the path: {map.Summary()}");
        }
        finally
        {
            renderer.Dispose();
            Raylib.UnloadRenderTexture(target);
            Raylib.CloseWindow();
        }
    }

    private static FrameStats MeasureStage(RaylibRenderer renderer, RecordingRenderer recorder, RenderTexture2D target, int warmFrames, int measuredFrames)
    {
        GameScenes.Register();
        var world = new World(7);
        world.Scenes.Load(GameScenes.Main);
        var draw = DrawInto(renderer, recorder, target, world);
        // The game goes on into its first stage by itself; the cascade board takes its place once it waits.
        for (var guard = 0; MatchManager.Instance is not { m_CSD: not null } m || !CascadeBench.Waiting(m); guard++)
        {
            if (guard > 3000) throw new InvalidOperationException("the first stage did not start within 3000 frames");
            world.RunFrame();
        }
        var match = MatchManager.Instance!;
        match.StartGame(CascadeBench.Stage());

        var stats = new FrameStats(measuredFrames);
        for (var i = 0; i < warmFrames + measuredFrames; i++)
        {
            CascadeBench.MoveWhenWaiting(match);
            var measured = i >= warmFrames;
            if (measured) stats.Begin();
            // The last frame is kept for the bare loop.
            recorder.Recording = i == warmFrames + measuredFrames - 1;
            world.RunFrame(draw);
            Present(target);
            if (measured) stats.End();
        }
        world.Shutdown();
        return stats;
    }

    /// <summary>Shows the virtual screen's texture in the window, as the game's host does (render textures are
    /// stored bottom-up).</summary>
    /// <summary>One frame of the world drawn into the off-screen target, as the window host draws it.</summary>
    public static Action DrawInto(RaylibRenderer renderer, IRenderer recorder, RenderTexture2D target, World world) => () =>
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        renderer.BeginFrame();
        world.Draw(recorder);
        Raylib.EndTextureMode();
    };

    public static void Present(RenderTexture2D target)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var source = new Rectangle(0, 0, Screen.Width, -Screen.Height);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0, 0, Screen.Width, Screen.Height), System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }
}
