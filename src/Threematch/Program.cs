/*
 * Runs the executable from command line to exit code: 2 for a command line that is refused, 1 for
 * a game that is stopped with a reason, otherwise the code of the mode that ran. Main settles help
 * and auto-play first, then registers the scenes, checks the name and hands over to Play.
 */
using Engine;
using Engine.Hosting;
using Engine.RaylibHost;

namespace Threematch.App;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"Threematch: {e.Message}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        foreach (var unused in options.Unused()) Log.Warning(unused);
        // Returns before the scenes are registered, so a --scene name is not checked here.
        if (options.AutoPlay is { } stages) return AutoPlayCommand.Run(stages, options.Seed ?? 1, options.Seeds);

        SceneRegistry.RegisterAll();
        if (!SceneManager.IsRegistered(options.Scene))
        {
            Console.Error.WriteLine($"Threematch: there is no scene '{options.Scene}'; the scenes are {string.Join(", ", SceneRegistry.Names)}");
            return 2;
        }

        try
        {
            return Play(options);
        }
        catch (StopGameException e)
        {
            Console.Error.WriteLine($"Threematch: {e.Message}");
            return 1;
        }
    }

    private static int Play(LaunchOptions options)
    {
        // A drawn seed is logged so that the same run can be started again with --seed.
        var seed = options.Seed ?? Random.Shared.Next();
        Log.Info($"Seed {seed}");
        var world = new World(seed);
        world.Scenes.Load(options.Scene);

        if (!options.Headless) return new RaylibHost(world, options.Host).Run("Threematch");

        // Number has already kept Frames within int, so the cast is exact.
        new HeadlessHost(world).RunFrames((int)(options.Frames ?? int.MaxValue));
        world.Shutdown();
        return 0;
    }
}
