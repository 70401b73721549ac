using System.Numerics;
using Engine.RaylibHost;

namespace Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1280, 960, 370, 0, 540, 960)] // wider: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // taller: bars above and below
    [InlineData(270, 1000, 0, 260, 270, 480)]
    public void Fits_the_largest_9_by_16_picture_centred(int w, int h, float x, float y, float pw, float ph)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(new Letterbox(x, y, pw, ph), box);
    }

    [Theory]
    [InlineData(1280, 960)]
    [InlineData(540, 1200)]
    [InlineData(333, 777)]
    public void Window_points_map_back_to_virtual_pixels(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        AssertNear(new Vector2(0, 0), box.ToVirtual(new Vector2(box.X, box.Y)));
        AssertNear(new Vector2(540, 960), box.ToVirtual(new Vector2(box.X + box.Width, box.Y + box.Height)));
        AssertNear(new Vector2(270, 480), box.ToVirtual(new Vector2(w / 2f, h / 2f)));
        // A point on a bar lies outside the virtual screen.
        var bar = box.ToVirtual(new Vector2(box.X > 0 ? box.X / 2 : w / 2f, box.Y > 0 ? box.Y / 2 : h / 2f));
        Assert.True(bar.X < 0 || bar.Y < 0, $"{bar} should be off the picture");
    }

    private static void AssertNear(Vector2 want, Vector2 got) =>
        Assert.True(Vector2.Distance(want, got) < 0.01f, $"wanted {want}, got {got}");

    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)] // fits: as asked
    [InlineData(540, 960, 1280, 720, 405, 720)] // too tall: scaled to the monitor's height
    [InlineData(540, 960, 400, 2000, 400, 711)] // too wide: scaled to its width
    [InlineData(540, 960, 0, 0, 540, 960)] // no monitor reported
    public void Window_is_fitted_to_a_smaller_monitor_keeping_its_shape(int w, int h, int mw, int mh, int ew, int eh)
    {
        Assert.Equal((ew, eh), Letterbox.FitWindow(w, h, mw, mh));
    }
}
