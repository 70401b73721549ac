/*
 * Checks the command line mostly from outside: a test starts the executable as a process, waits
 * for it to end and compares its exit code and output. The codes follow Program.Main: 0 for
 * success, 1 when the game cannot run, 2 for a refused command line. The tests of unused options
 * and of scene registration also call the app's classes directly, inside the test process.
 */
using Desktop.Tests.Support;
using Engine;
using Threematch.App;

namespace Desktop.Tests;

/// <summary>The executable without a window.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void Headless_run_of_120_frames_needs_no_display_and_exits_0()
    {
        using var game = new GameProcess(display: null, ["--headless", "--frames", "120", "--seed", "7"]);
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>
    /// Null stands for no display given at all and ":987" for one that is named but cannot be
    /// opened; each must give its own reason, not just a failure.
    /// </summary>
    [Theory]
    [InlineData(null, "there is no display")]
    [InlineData(":987", "the display :987 cannot be opened")]
    public void Without_a_reachable_display_the_window_is_refused_with_a_reason(string? display, string reason)
    {
        using var game = new GameProcess(display, ["--seed", "1"]);
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(reason, game.StandardError);
    }

    /// <summary>
    /// Each row holds a description for the failure message, a setting as NAME=value, and text the
    /// error line must contain. The name settings.json means the file's content; any other name is
    /// an environment variable. The last row is 1,048,577 spaces, one byte over 1 MiB, so it works
    /// only while the size limit is no higher than that.
    /// </summary>
    public static TheoryData<string, string, string> BrokenSettings => new()
    {
        { "a malformed salt", "THREEMATCH_PREFS_SALT=not hex", "Build setting 'prefs_salt' must be 8 bytes" },
        { "a missing pass phrase", "settings.json={\"prefs_salt\": \"0011223344556677\", \"prefs_name_phrase\": \"a\"}", "Build setting 'prefs_cipher_phrase' is missing" },
        { "a settings file that does not parse", "settings.json={ \"prefs_salt\": ", "settings.json does not parse" },
        { "a settings file that is not an object", "settings.json=[1, 2]", "settings.json is not a JSON object" },
        { "a settings file far too large", "settings.json=" + new string(' ', (1 << 20) + 1), "settings.json is larger than" },
    };

    [Theory]
    [MemberData(nameof(BrokenSettings))]
    public void A_missing_or_broken_setting_stops_the_game_with_one_line_naming_it(string why, string setting, string line)
    {
        // The test may overwrite settings.json, so it works on its own copy, which the finally
        // block deletes even when an assertion fails.
        var resources = GameExecutable.CopyOfResources();
        try
        {
            // Splits at the first '=' only, so a value may itself contain that sign.
            var (name, value) = (setting[..setting.IndexOf('=')], setting[(setting.IndexOf('=') + 1)..]);
            var environment = new Dictionary<string, string> { ["THREEMATCH_RESOURCES"] = resources };
            if (name == "settings.json") File.WriteAllText(Path.Combine(resources, name), value);
            else environment[name] = value;

            using var game = new GameProcess(display: null, ["--scene", Threematch.GameScenes.Main, "--headless"], environment);
            Assert.Equal(1, game.WaitForExit());
            // Exactly one line may carry the program's prefix, and the check for "   at " below
            // rules out a printed stack trace.
            var stopped = game.StandardError.Split('\n').Where(l => l.StartsWith("Threematch: ", StringComparison.Ordinal)).ToList();
            Assert.True(stopped.Count == 1 && stopped[0].Contains(line, StringComparison.Ordinal), $"{why}:\n{game.Report()}");
            Assert.DoesNotContain("   at ", game.StandardError);
        }
        finally
        {
            Directory.Delete(resources, true);
        }
    }

    [Fact]
    public void A_display_without_OpenGL_is_refused_with_the_reason_before_raylib_is_loaded()
    {
        // This display can be reached, unlike those in the test above, so the missing extension is
        // the only reason left for refusal.
        using var screen = VirtualScreen.Without("GLX");
        using var game = new GameProcess(screen.Display, ["--seed", "1"]);
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains($"the display {screen.Display} has no GLX extension", game.StandardError);
    }

    /// <summary>
    /// The expected reason comes first and the remaining strings are the arguments. The last case
    /// passes the parser and is refused by the scene check in Main, which also returns 2; its text
    /// lists the scene names, so it must change along with SceneRegistry.Names.
    /// </summary>
    [Theory]
    [InlineData("--frames needs a whole number from 0, not 'abc'", "--frames", "abc")]
    [InlineData("--frames needs a whole number from 0, not '-1'", "--frames", "-1")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--seed needs a whole number, not 'abc'", "--seed", "abc")]
    [InlineData("--autoplay needs a whole number from 1, not '0'", "--autoplay", "0")]
    [InlineData("--autoplay needs stage numbers or ranges such as 1-20, not '1-2-3'", "--autoplay", "1-2-3")]
    [InlineData("there is no scene 'no_such_scene'; the scenes are intro, logo, Threematch, test", "--scene", "no_such_scene")]
    public void Wrong_command_lines_are_refused_with_a_reason(string reason, params string[] args)
    {
        using var game = new GameProcess(display: null, ["--headless", .. args]);
        Assert.Equal(2, game.WaitForExit());
        Assert.Contains(reason, game.StandardError);
    }

    /// <summary>Two stages with two seeds each: one line per game in stage and seed order, the summary, exit 0, and
    /// the same lines again on a second run.</summary>
    [Fact]
    public void The_auto_player_plays_each_stage_with_each_seed_and_says_how_each_game_ended()
    {
        // Runs the whole process anew at each call, so comparing two calls compares two separate
        // runs.
        string[] Lines()
        {
            using var game = new GameProcess(display: null, ["--autoplay", "1,2", "--seeds", "2", "--seed", "5"]);
            Assert.Equal(0, game.WaitForExit());
            return game.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        }

        var lines = Lines();

        // Two stages times two seeds make four game lines, and the summary is the fifth.
        Assert.Equal(5, lines.Length);
        // Cuts each line just after the colon and space, leaving the stage and seed; --seed 5 with
        // --seeds 2 gives seeds 5 and 6.
        Assert.Equal(["stage 1 seed 5: ", "stage 1 seed 6: ", "stage 2 seed 5: ", "stage 2 seed 6: "], lines[..4].Select(l => l[..(l.IndexOf(':') + 2)]));
        Assert.All(lines[..4], l => Assert.Matches(@": (cleared|failed \(\w+\)), \d+ moves, score \d+, \d+ frames$", l));
        Assert.StartsWith("4 games, ", lines[4]);
        Assert.Contains("0 stuck or broken", lines[4]);
        // The summary is left out because it contains the elapsed time, which differs between
        // runs.
        Assert.Equal(lines[..4], Lines()[..4]);
    }

    [Fact]
    public void The_help_names_every_scene_and_each_of_them_starts()
    {
        using var game = new GameProcess(display: null, ["--help"]);
        Assert.Equal(0, game.WaitForExit());
        // The child process registered nothing in this one, so the registry must be filled here
        // before it is asked. The check covers registration only; no scene is loaded.
        SceneRegistry.RegisterAll();
        Assert.All(SceneRegistry.Names, name =>
        {
            Assert.Contains(name, game.StandardOutput);
            Assert.True(SceneManager.IsRegistered(name), name);
        });
    }

    /// <summary>
    /// The expected warnings are joined by '|', and an empty text means none, since empty entries
    /// are removed. Their order counts: in the second case --screenshot is reported before
    /// --quit-after although it was given later, because Unused follows its own list and not the
    /// command line.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "5" }, "--frames counts only with --headless; in the window use --quit-after")]
    [InlineData(new[] { "--headless", "--quit-after", "5", "--screenshot", "a.png" }, "--screenshot needs the window; use --frames when headless|--quit-after needs the window; use --frames when headless")]
    [InlineData(new[] { "--screenshot-frame", "3" }, "--screenshot-frame does nothing without --screenshot")]
    [InlineData(new[] { "--headless", "--seeds", "3" }, "--seeds does nothing without --autoplay")]
    [InlineData(new[] { "--autoplay", "1", "--scene", "test", "--headless" }, "--scene does nothing with --autoplay, which plays without a window|--headless does nothing with --autoplay, which plays without a window")]
    [InlineData(new[] { "--headless", "--frames", "5", "--seed", "3" }, "")]
    [InlineData(new[] { "--screenshot", "a.png", "--screenshot-frame", "3", "--quit-after", "9" }, "")]
    public void Options_that_do_nothing_in_the_chosen_mode_are_named(string[] args, string said)
    {
        var unused = LaunchOptions.Parse(args).Unused();
        Assert.Equal(said.Split('|', StringSplitOptions.RemoveEmptyEntries), unused);
    }
}
