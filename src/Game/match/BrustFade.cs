using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>One pooled burst feedback: the burst piece's picture grows and fades over a short soft flash, then the
/// object goes back to the pool. It animates itself frame by frame, so a burst costs no tween or callback.</summary>
public class BrustFade : Component
{
    /// <summary>Seconds the feedback lasts.</summary>
    public const float Duration = 0.25f;
    /// <summary>How much the picture grows by the end.</summary>
    public const float Growth = 0.45f;
    public const float FlashAlpha = 0.85f;

    public SpriteRenderer? Piece;
    public SpriteRenderer? Flash;
    public float Elapsed;

    /// <summary>Starts at the position with the piece's sprite, or only the flash when there is none.</summary>
    public void Play(Vector3 position, string? sprite)
    {
        Elapsed = 0;
        Transform.Position = position;
        if (Piece != null)
        {
            Piece.Sprite = sprite;
            Piece.Object.SetActive(sprite != null);
        }
        Apply(0);
    }

    protected override void OnUpdate()
    {
        Elapsed += Time.DeltaTime;
        if (Elapsed < Duration)
        {
            Apply(Elapsed / Duration);
            return;
        }
        if (ObjectPool.Instance is { } pool) pool.Restore(Object);
        else Object.SetActive(false);
    }

    private void Apply(float f)
    {
        Transform.LocalScale = new Vector3(1 + Growth * f);
        if (Piece != null) Piece.Alpha = 1 - f;
        if (Flash != null) Flash.Alpha = FlashAlpha * (1 - f) * (1 - f);
    }
}
