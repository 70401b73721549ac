/*
 * Turns the argument list into settings in one pass: Parse walks the arguments, a local helper
 * takes the value after an option, and Number and Stages check its text. A wrong argument ends in
 * a FormatException, so the caller gets either a complete object or a message to print. Parse also
 * records each option in Given, which Unused reads afterwards to report options that are valid but
 * have no effect in the chosen mode.
 */
using System.Globalization;
using Engine.RaylibHost;

namespace Threematch.App;

/// <summary>The executable's command line.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// The scene names come from SceneRegistry at each read, but the option lines are plain text
    /// and must be kept in step with the switch in Parse by hand.
    /// </summary>
    public static string Usage => $"""
        Usage: Threematch [options]
          --scene NAME             scene to start: {string.Join(", ", SceneRegistry.Names)} (default: {SceneRegistry.FirstScene})
          --seed N                 seed of the game's randomness (default: a new one each run, logged)
          --headless               run without a window, as fast as possible
          --frames N               headless: run N frames, then quit (default: until the game quits)
          --screenshot FILE.png    window: save a picture of the window after frame --screenshot-frame
          --screenshot-frame N     the frame of --screenshot (default: 1)
          --quit-after N           window: quit after frame N
          --autoplay STAGES        headless: the auto-player plays the stages (e.g. 1-20 or 3,5), one line per game
          --seeds N                with --autoplay: play each stage with seeds 1 … N (default 1; --seed S: S … S+N-1)
          --help                   show this text
        Commands on standard input (window): "screenshot FILE.png", "quit".
        """;

    /// <summary>
    /// Unused goes through this array in order, so its order is also the order of the warnings.
    /// </summary>
    private static readonly string[] WindowOnly = ["--screenshot", "--screenshot-frame", "--quit-after"];

    public string Scene = SceneRegistry.FirstScene;
    /// <summary>
    /// Null means not given: a normal start then draws a random seed, while the auto-player starts
    /// at seed 1.
    /// </summary>
    public int? Seed;
    public bool Headless;
    public long? Frames;
    public bool Help;
    /// <summary>The stages the auto-player plays; none for a normal start.</summary>
    public List<int>? AutoPlay;
    public int Seeds = 1;
    public HostOptions Host = new();
    /// <summary>The options given, by name.</summary>
    public HashSet<string> Given = [];

    /// <summary>Reads the command line; throws <see cref="FormatException"/> with the reason when it is wrong.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            o.Given.Add(name);
            // Advances the loop's own counter, so the value is not read again as an option. It
            // takes the next argument whatever it looks like: in "--seed --headless" the text
            // "--headless" becomes the seed and Number refuses it.
            string Value() => ++i < args.Count ? args[i] : throw new FormatException($"{name} needs a value");
            switch (name)
            {
                case "--scene": o.Scene = Value(); break;
                case "--seed": o.Seed = (int)Number(name, Value(), int.MinValue); break;
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = Number(name, Value(), 0); break;
                case "--screenshot": o.Host.ScreenshotPath = Value(); break;
                case "--screenshot-frame": o.Host.ScreenshotFrame = Number(name, Value(), 1); break;
                case "--quit-after": o.Host.QuitAfter = Number(name, Value(), 1); break;
                case "--autoplay": o.AutoPlay = Stages(name, Value()); break;
                case "--seeds": o.Seeds = (int)Number(name, Value(), 1); break;
                // Parsing goes on after this, so a wrong option later in the line still throws and
                // the help is not shown as a success.
                case "--help" or "-h": o.Help = true; break;
                default: throw new FormatException($"unknown option '{name}'");
            }
        }
        return o;
    }

    /// <summary>Options given that do nothing in the mode chosen, each with a word on why.</summary>
    public IEnumerable<string> Unused()
    {
        if (AutoPlay != null)
        {
            foreach (var name in (string[])["--scene", "--headless", "--frames", .. WindowOnly])
                if (Given.Contains(name)) yield return $"{name} does nothing with --autoplay, which plays without a window";
            // Ends the sequence here, so the checks below apply only to a normal start.
            yield break;
        }
        if (Given.Contains("--seeds")) yield return "--seeds does nothing without --autoplay";
        if (Headless)
        {
            foreach (var name in WindowOnly)
                if (Given.Contains(name)) yield return $"{name} needs the window; use --frames when headless";
        }
        else
        {
            if (Given.Contains("--frames")) yield return "--frames counts only with --headless; in the window use --quit-after";
            if (Given.Contains("--screenshot-frame") && !Given.Contains("--screenshot")) yield return "--screenshot-frame does nothing without --screenshot";
        }
    }

    /// <summary>Stage numbers and ranges separated by commas: "1-20", "3,5,7".</summary>
    private static List<int> Stages(string name, string text)
    {
        var stages = new List<int>();
        foreach (var part in text.Split(','))
        {
            // "1-3,5" gives 1, 2, 3, 5. A leading minus, as in "-5", leaves an empty first end,
            // which Number refuses. Repeated stages are kept and played again.
            var ends = part.Split('-');
            if (ends.Length > 2) throw new FormatException($"{name} needs stage numbers or ranges such as 1-20, not '{text}'");
            var first = (int)Number(name, ends[0], 1);
            // The first stage is the minimum for the last, so "5-3" is refused rather than giving
            // an empty range.
            var last = ends.Length == 2 ? (int)Number(name, ends[1], first) : first;
            for (var s = first; s <= last; s++) stages.Add(s);
        }
        return stages;
    }

    /// <summary>
    /// The upper limit is int.MaxValue although the result is long, so the callers' casts to int
    /// lose nothing. Only digits with an optional leading sign pass; spaces and separators do not.
    /// </summary>
    private static long Number(string name, string text, long min)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min || n > int.MaxValue)
            throw new FormatException($"{name} needs a whole number{(min == int.MinValue ? "" : $" from {min}")}, not '{text}'");
        return n;
    }
}
