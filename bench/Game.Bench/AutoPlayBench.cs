using System.Diagnostics;
using Threematch;

/// <summary>The auto-player headless over stages 1 to 20, each with several seeds, each game in a fresh world as the
/// command line plays them: games per second, frames per second and how much faster than real time (60 frames a
/// second) the games run.</summary>
public static class AutoPlayBench
{
    public static void Run(int seeds)
    {
        AutoPlayer.Create(1).Play(1, 1);
        int games = 0, cleared = 0;
        long frames = 0;
        var watch = Stopwatch.StartNew();
        for (var stage = 1; stage <= 20; stage++)
            for (var seed = 1; seed <= seeds; seed++)
            {
                var result = AutoPlayer.Create(seed).Play(stage, seed);
                if (result.Stuck != null) throw new InvalidOperationException(result.ToString());
                games++;
                frames += result.Frames;
                if (result.Cleared) cleared++;
            }
        watch.Stop();
        var seconds = watch.Elapsed.TotalSeconds;
        Console.WriteLine($"auto-player, stages 1-20 x {seeds} seeds: {games} games ({cleared} cleared) in {seconds:F1} s = " +
                          $"{games / seconds:F1} games per second, {frames / seconds:F0} frames per second, " +
                          $"{frames / 60.0 / seconds:F0} x real time");
    }
}
