namespace Desktop.Tests.Support;

/// <summary>The tutorial that opens over the first stages.</summary>
public static class TutorialWindow
{
    public static void WaitOpen(GameProcess game) =>
        game.WaitForLogLine(l => l.Contains("Tutorial of stage", StringComparison.Ordinal), "the tutorial opening");

    /// <summary>Closes the open tutorial with the back key, its play button, pressed until it takes.</summary>
    public static void Close(GameProcess game, VirtualScreen screen)
    {
        var window = XTool.Run(screen.Display, "search", "--sync", "--name", "^Threematch$").Split('\n')[0];
        for (var i = 0; i < 40 && !game.StandardError.Contains("Tutorial closed", StringComparison.Ordinal); i++)
        {
            XTool.Run(screen.Display, "key", "--window", window, "Escape");
            Thread.Sleep(500);
        }
        Assert.Contains("Tutorial closed", game.StandardError, StringComparison.Ordinal);
    }
}
