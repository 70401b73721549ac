using System.Diagnostics;
using System.Numerics;
using Engine.Audio;
using Engine.Timing;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Runs a world in a desktop window. The game is drawn into a render texture the size of the virtual
/// screen, which is shown scaled and letterboxed in the (resizable) window. Real time is turned into logic
/// frames of exactly one step each, at most a few per shown frame so a slow machine slows the game down rather
/// than falling ever further behind; only the last frame of a shown frame is drawn.</summary>
public sealed class RaylibHost(World world, HostOptions? options = null)
{
    private const int MaxStepsPerFrame = 4;
    private const int GlZero = 0, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly HostOptions _options = options ?? new HostOptions();
    private readonly Screenshots _screenshots = new();
    private readonly WindowInput _input = new();
    private RaylibRenderer _renderer = null!;
    private RenderTexture2D _target;
    private (int Width, int Height) _appliedResolution;
    private int _appliedFrameRate;
    private bool _focused = true;
    private bool _screenshotTaken;
    private long _drawnFrame;

    /// <summary>Opens the window and plays until it is closed or the world asks to quit; gives the exit code.</summary>
    public int Run(string title)
    {
        if (!DisplayCheck.CanOpenWindow(out var reason))
        {
            Log.Error($"The window cannot be opened: {reason}");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var (width, height) = Screen.RequestedResolution;
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened");
            return 1;
        }
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowFocused();
        ApplyResolution();

        var audio = RaylibAudioDevice.Open();
        if (audio != null) AudioOutput.Device = audio;
        _renderer = new RaylibRenderer();
        _target = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        try
        {
            new CommandReader(world, _screenshots).Start();
            Loop(audio);
            world.Shutdown();
            return 0;
        }
        finally
        {
            AudioOutput.Device = new SilentAudioDevice();
            audio?.Dispose();
            _renderer.Dispose();
            Raylib.UnloadRenderTexture(_target);
            Raylib.CloseWindow();
        }
    }

    private void Loop(RaylibAudioDevice? audio)
    {
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var owed = 0.0;
        while (!Raylib.WindowShouldClose())
        {
            ApplyFrameRate();
            var now = clock.Elapsed.TotalSeconds;
            owed = Math.Min(owed + now - last, MaxStepsPerFrame * Clock.Step);
            last = now;

            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _input.Poll(world.Input, box);
            PollFocus();

            var steps = StepsUntilMilestone((int)((owed + Clock.Epsilon) / Clock.Step));
            owed -= steps * Clock.Step;
            for (var i = 0; i < steps && !world.QuitRequested; i++) world.RunFrame(i == steps - 1 ? DrawFrame : null);
            audio?.Update();

            Present(box);
            if (world.QuitRequested || world.Clock.FrameCount >= _options.QuitAfter) return;
            ApplyResolution();
        }
    }

    /// <summary>Cuts a batch of steps short so the frame of the screenshot or of the quit is the one drawn.</summary>
    private int StepsUntilMilestone(int steps)
    {
        var frame = world.Clock.FrameCount;
        if (_options.ScreenshotPath != null && !_screenshotTaken && _options.ScreenshotFrame > frame)
            steps = (int)Math.Min(steps, _options.ScreenshotFrame - frame);
        if (_options.QuitAfter is { } quit && quit > frame) steps = (int)Math.Min(steps, quit - frame);
        return steps;
    }

    private void DrawFrame()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _renderer.BeginFrame();
        world.Draw(_renderer);
        Raylib.EndTextureMode();
        _drawnFrame = world.Clock.FrameCount;
    }

    private void Present(Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Render textures are stored bottom-up, hence the negative source height. The picture is copied, not
        // blended: blending into the texture has left its alpha below one wherever something translucent was drawn.
        var source = new Rectangle(0, 0, Screen.Width, -Screen.Height);
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        if (_options.ScreenshotPath is { } path && !_screenshotTaken && _drawnFrame >= _options.ScreenshotFrame)
        {
            _screenshots.Request(path);
            _screenshotTaken = true;
        }
        _screenshots.TakePending();
        Raylib.EndDrawing();
    }

    private void PollFocus()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        world.NotifyFocus(focused);
        world.NotifyPause(!focused);
    }

    private void ApplyFrameRate()
    {
        if (_appliedFrameRate == Screen.TargetFrameRate) return;
        _appliedFrameRate = Screen.TargetFrameRate;
        Raylib.SetTargetFPS(_appliedFrameRate);
    }

    /// <summary>Sizes the window to the resolution the game asks for, fitted to the monitor, whenever that changes.</summary>
    private void ApplyResolution()
    {
        if (_appliedResolution == Screen.RequestedResolution) return;
        _appliedResolution = Screen.RequestedResolution;
        var monitor = Raylib.GetCurrentMonitor();
        var (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (w, h) = Letterbox.FitWindow(_appliedResolution.Width, _appliedResolution.Height, mw, mh);
        if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight()) Raylib.SetWindowSize(w, h);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (mw - w) / 2), (int)origin.Y + Math.Max(0, (mh - h) / 2));
    }
}
