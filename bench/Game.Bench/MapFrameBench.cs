using Engine;
using Engine.Drawing;
using Engine.RaylibHost;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Threematch;

/// <summary>The world map in the window for a returning player in the third part: the view drifts slowly up the
/// path (the part-visibility passes follow it) while every frame is drawn through the game's renderer, as the
/// stage frame is, so the two can be compared.</summary>
internal static class MapFrameBench
{
    /// <summary>World units the view moves up each frame: a part's length in about a minute.</summary>
    private const float DriftPerFrame = 0.01f;

    public static FrameStats Measure(RaylibRenderer renderer, IRenderer recorder, RenderTexture2D target, int warmFrames, int measuredFrames)
    {
        SecurePrefs.SetBool(PreferenceKeys.FirstPlay, false);
        SecurePrefs.SetInt(PreferenceKeys.CurrentPart, 2);
        SecurePrefs.SetInt(PreferenceKeys.CurrentStage, 10);
        var world = new World(7);
        world.Scenes.Load(GameScenes.Main);
        var draw = StageFrameBench.DrawInto(renderer, recorder, target, world);
        for (var guard = 0; GameManager.Instance?.GetGameState() != GAMESTATE.WorldMap; guard++)
        {
            if (guard > 600) throw new InvalidOperationException("the map did not open within 600 frames");
            world.RunFrame();
        }
        var stats = new FrameStats(measuredFrames);
        for (var i = 0; i < warmFrames + measuredFrames; i++)
        {
            WorldMapScroll.Instance?.MoveBy(DriftPerFrame);
            var measured = i >= warmFrames;
            if (measured) stats.Begin();
            world.RunFrame(draw);
            StageFrameBench.Present(target);
            if (measured) stats.End();
        }
        var active = StageItemManager.Instance!.part.Count(p => p.ActiveSelf);
        var drawn = world.FindObjectsOfType<Drawable>().Count;
        var all = world.FindObjectsOfType<Drawable>(includeInactive: true).Count;
        Console.WriteLine($"map: {active} of {StageItemManager.Instance.part.Count} parts active at the end, {drawn} of {all} drawables active");
        world.Shutdown();
        return stats;
    }
}
