using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>Fits its panel into the part of the screen that no notch or rounded corner covers. Applied once when
/// it is created.</summary>
public sealed class SafeArea : Component
{
    public enum SimDevice { None = 0, iPhoneX = 1, iPhoneXsMax = 2 }

    /// <summary>A simulated notched device, for trying layouts on a screen without a notch.</summary>
    public static SimDevice Sim = SimDevice.None;

    // Safe rectangles as fractions of the screen: portrait, then landscape.
    public static readonly Rect[] NSA_iPhoneX =
    [
        new(0f, 102f / 2436f, 1f, 2202f / 2436f),
        new(132f / 2436f, 63f / 1125f, 2172f / 2436f, 1062f / 1125f),
    ];

    public static readonly Rect[] NSA_iPhoneXsMax =
    [
        new(0f, 102f / 2688f, 1f, 2454f / 2688f),
        new(132f / 2688f, 63f / 1242f, 2424f / 2688f, 1179f / 1242f),
    ];

    public UIRect? Panel;
    public Rect LastSafeArea;
    public bool ConformX = true;
    public bool ConformY = true;

    protected override void OnCreate()
    {
        Panel = GetComponent<UIRect>();
        if (Panel == null)
        {
            Log.Error("Cannot apply safe area - no UIRect found on " + Name);
            SceneObject.Destroy(Object);
            return;
        }
        ApplySafeArea(GetSafeArea());
    }

    private static Rect GetSafeArea()
    {
        var full = new Rect(0, 0, Screen.Width, Screen.Height);
        if (Sim == SimDevice.None) return full;
        var portrait = Screen.Height >= Screen.Width;
        var rects = Sim == SimDevice.iPhoneX ? NSA_iPhoneX : NSA_iPhoneXsMax;
        var n = rects[portrait ? 0 : 1];
        return new Rect(n.X * full.Width, n.Y * full.Height, n.Width * full.Width, n.Height * full.Height);
    }

    private void ApplySafeArea(Rect r)
    {
        if (r == LastSafeArea) return;
        LastSafeArea = r;
        if (!ConformX) r = r with { X = 0, Width = Screen.Width };
        if (!ConformY) r = r with { Y = 0, Height = Screen.Height };
        var size = new Vector2(Screen.Width, Screen.Height);
        Panel!.AnchorMin = new Vector2(r.X, r.Y) / size;
        Panel.AnchorMax = new Vector2(r.XMax, r.YMax) / size;
        Log.Info(string.Format("New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
            Name, r.X, r.Y, r.Width, r.Height, Screen.Width, Screen.Height));
    }
}
