using System.Numerics;

namespace Engine.Drawing;

/// <summary>Draws a sprite by name (a PNG under resources/Sprites), tinted, optionally filled in part, or
/// a frame animation whose frame rate may be negative (played backwards).</summary>
public sealed class SpriteRenderer : Drawable
{
    private string? _sprite;
    private float _frameClock;

    public string? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>Size in local units; null draws the sprite at its natural size.</summary>
    public Vector2? Size;
    public FillMethod Fill;
    public float FillAmount = 1f;
    public bool FlipX, FlipY;
    public string[]? Frames;
    public float FrameRate = 10f;
    public bool Loop = true;
    public int Frame { get; private set; }

    /// <summary>World sprites are 100 pixels to a unit; UI sprites one pixel to a unit.</summary>
    public float PixelsPerUnit => Object.Layer == Layers.UI ? 1f : 100f;

    public string? CurrentSprite => Frames is { Length: > 0 } f ? f[Math.Clamp(Frame, 0, f.Length - 1)] : _sprite;

    public Vector2 NaturalSize => (Data.Resources.GetSpriteSize(CurrentSprite) ?? new Vector2(64, 64)) / PixelsPerUnit;

    public void PlayFrames(string[] frames, float frameRate, bool loop = true)
    {
        Frames = frames;
        FrameRate = frameRate;
        Loop = loop;
        _frameClock = 0;
        Frame = frameRate < 0 ? frames.Length - 1 : 0;
    }

    protected internal override void OnUpdate()
    {
        if (Frames is not { Length: > 1 } frames || FrameRate == 0) return;
        _frameClock += Time.DeltaTime * MathF.Abs(FrameRate);
        while (_frameClock >= 1f)
        {
            _frameClock -= 1f;
            var next = Frame + (FrameRate > 0 ? 1 : -1);
            if (next >= frames.Length || next < 0)
            {
                if (!Loop) return;
                next = FrameRate > 0 ? 0 : frames.Length - 1;
            }
            Frame = next;
        }
    }

    public override void Draw(Camera camera, IRenderer renderer)
    {
        var name = CurrentSprite;
        if (name == null || Color.A <= 0f) return;
        DrawSprite(camera, renderer, name, Size ?? NaturalSize, Color, Fill, FillAmount, FlipX, FlipY);
    }
}
