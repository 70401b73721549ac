using System.Numerics;
using Engine.Drawing;

namespace Threematch;

/// <summary>A frame animation played once at a place; back to the pool once its last frame has shown.</summary>
public class SprAnimManager : BaseRestore
{
    public SpriteRenderer? spranim;

    protected override void OnCreate() => spranim ??= GetComponent<SpriteRenderer>();

    public void Play(Vector3 position)
    {
        Transform.Position = position;
        if (spranim is not { Frames: { Length: > 0 } frames, FrameRate: not 0 } anim) return;
        anim.PlayFrames(frames, anim.FrameRate, loop: false);
        SetRestoreTime(frames.Length / MathF.Abs(anim.FrameRate));
    }
}
