namespace Engine.RaylibHost;

/// <summary>Reads commands from standard input, one a line, on a background thread and hands them to the main
/// thread: "screenshot PATH" and "quit". The end of the input ends nothing.</summary>
internal sealed class CommandReader(World world, Screenshots screenshots)
{
    public void Start()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "stdin commands" };
        thread.Start();
    }

    private void Run()
    {
        try
        {
            while (Console.In.ReadLine() is { } line) Handle(line.Trim());
        }
        catch (IOException e)
        {
            Log.Warning($"Standard input closed: {e.Message}");
        }
    }

    private void Handle(string line)
    {
        if (line.Length == 0) return;
        var space = line.IndexOf(' ');
        var verb = space < 0 ? line : line[..space];
        var argument = space < 0 ? "" : line[(space + 1)..].Trim();
        switch (verb)
        {
            case "quit":
                world.MainThread.Post(world.RequestQuit);
                break;
            case "screenshot" when argument.Length > 0:
                world.MainThread.Post(() => screenshots.Request(argument));
                break;
            default:
                Log.Warning($"Unknown command '{line}' (commands: screenshot PATH, quit)");
                break;
        }
    }
}
