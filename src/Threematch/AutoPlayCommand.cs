using System.Diagnostics;
using Engine;

namespace Threematch.App;

/// <summary>The auto-player on the command line: every stage with every seed, each in a fresh world, one line per
/// game and a summary with the speed. Exits with 1 when a game got stuck or threw.</summary>
public static class AutoPlayCommand
{
    public static int Run(IReadOnlyList<int> stages, int firstSeed, int seeds)
    {
        Log.ToConsole = false;
        var clock = Stopwatch.StartNew();
        int games = 0, cleared = 0, bad = 0;
        foreach (var stage in stages)
            for (var seed = firstSeed; seed < firstSeed + seeds; seed++)
            {
                games++;
                try
                {
                    var result = AutoPlayer.Create(seed).Play(stage, seed);
                    Console.WriteLine(result);
                    if (result.Cleared) cleared++;
                    if (result.Stuck != null) bad++;
                }
                catch (Exception e)
                {
                    bad++;
                    Console.WriteLine($"stage {stage} seed {seed}: EXCEPTION {e.GetType().Name}: {e.Message}");
                }
            }
        var seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"{games} games, {cleared} cleared, {bad} stuck or broken, {seconds:0.0} s, {games / seconds:0.0} games per second");
        return bad > 0 ? 1 : 0;
    }
}
