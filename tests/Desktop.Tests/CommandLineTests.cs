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

    [Theory]
    [InlineData(null, "there is no display")]
    [InlineData(":987", "the display :987 cannot be opened")]
    public void Without_a_reachable_display_the_window_is_refused_with_a_reason(string? display, string reason)
    {
        using var game = new GameProcess(display, ["--seed", "1"]);
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(reason, game.StandardError);
    }

    [Theory]
    [InlineData("--frames needs a whole number from 0, not 'abc'", "--frames", "abc")]
    [InlineData("--frames needs a whole number from 0, not '-1'", "--frames", "-1")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--seed needs a whole number, not 'abc'", "--seed", "abc")]
    [InlineData("there is no scene 'no_such_scene'; the scenes are intro, logo, Threematch, test", "--scene", "no_such_scene")]
    public void Wrong_command_lines_are_refused_with_a_reason(string reason, params string[] args)
    {
        using var game = new GameProcess(display: null, ["--headless", .. args]);
        Assert.Equal(2, game.WaitForExit());
        Assert.Contains(reason, game.StandardError);
    }

    [Fact]
    public void The_help_names_every_scene_and_each_of_them_starts()
    {
        using var game = new GameProcess(display: null, ["--help"]);
        Assert.Equal(0, game.WaitForExit());
        SceneRegistry.RegisterAll();
        Assert.All(SceneRegistry.Names, name =>
        {
            Assert.Contains(name, game.StandardOutput);
            Assert.True(SceneManager.IsRegistered(name), name);
        });
    }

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
