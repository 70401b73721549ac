using System.Globalization;
using System.Numerics;
using Engine.RaylibHost;

namespace Desktop.Tests.Support;

/// <summary>The mouse on the game's window, at points of the 540 x 960 virtual screen (the letterbox is allowed for).</summary>
public sealed class WindowMouse
{
    private readonly string _display;
    private readonly Dictionary<string, int> _geometry;
    private readonly Letterbox _box;

    public WindowMouse(string display)
    {
        _display = display;
        var window = XTool.Run(display, "search", "--sync", "--name", "^Threematch$").Split('\n')[0];
        _geometry = XTool.Run(display, "getwindowgeometry", "--shell", window).Split('\n')
            .Select(l => l.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        _box = Letterbox.Fit(_geometry["WIDTH"], _geometry["HEIGHT"]);
    }

    /// <summary>The screen coordinates of a virtual point, as xdotool's arguments.</summary>
    public string[] At(Vector2 v)
    {
        var sx = _geometry["X"] + _box.X + v.X * _box.Width / Engine.Screen.Width;
        var sy = _geometry["Y"] + _box.Y + v.Y * _box.Height / Engine.Screen.Height;
        return [((int)sx).ToString(CultureInfo.InvariantCulture), ((int)sy).ToString(CultureInfo.InvariantCulture)];
    }

    /// <summary>Presses at the first point, moves to the second while held and lets go, as a player drags.</summary>
    public void Drag(Vector2 from, Vector2 to) =>
        XTool.Run(_display, ["mousemove", "--sync", .. At(from), "sleep", "0.1", "mousedown", "1", "sleep", "0.1",
            "mousemove", "--sync", .. At(to), "sleep", "0.1", "mouseup", "1"]);

    /// <summary>A short press and release at the point, as a player taps.</summary>
    public void Tap(Vector2 at) =>
        XTool.Run(_display, ["mousemove", "--sync", .. At(at), "sleep", "0.1", "mousedown", "1", "sleep", "0.05", "mouseup", "1"]);
}
