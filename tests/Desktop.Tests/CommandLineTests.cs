using Desktop.Tests.Support;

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
    [InlineData("there is no scene 'no_such_scene'", "--scene", "no_such_scene")]
    public void Wrong_command_lines_are_refused_with_a_reason(string reason, params string[] args)
    {
        using var game = new GameProcess(display: null, ["--headless", .. args]);
        Assert.Equal(2, game.WaitForExit());
        Assert.Contains(reason, game.StandardError);
    }
}
