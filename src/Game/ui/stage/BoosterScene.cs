using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Threematch;

/// <summary>A booster's short scene over the board: the hammer swings down onto the cell, the cross bomb drops onto
/// it, the thunder flashes over it. Played from its offset to the cell; it strikes at <see cref="StrikeAt"/>.</summary>
public sealed class BoosterScene : Component
{
    public UISprite? Icon;
    public CashItem Kind;
    /// <summary>The scene's offset from the cell, display pixels.</summary>
    public Vector2 Offset;
    /// <summary>Seconds from the start to the moment the ability starts.</summary>
    public float StrikeAt;
    /// <summary>Seconds the whole scene lasts.</summary>
    public float Length;

    private float _clock = float.PositiveInfinity;

    public bool IsPlaying => _clock < Length;

    public void Play()
    {
        _clock = 0;
        if (Icon == null) return;
        var t = Icon.Transform;
        Tweens.Kill(t);
        Tweens.Kill(Icon);
        Icon.Alpha = 1f;
        var cell = new Vector3(-Offset, 0);
        switch (Kind)
        {
            case CashItem.Hammer:
                // Raised to the right of the cell, it swings its head down onto it and bounces back a little.
                t.LocalPosition = cell + new Vector3(60, 40, 0);
                t.LocalEulerZ = -70f;
                t.LocalScale = new Vector3(1.6f);
                Tweens.Sequence(t)
                    .Append(Tweens.RotateZ(t, -95f, 0.3f).SetEase(Ease.OutQuad))
                    .Append(Tweens.RotateZ(t, 35f, 0.25f).SetEase(Ease.InQuad))
                    .Append(Tweens.RotateZ(t, 15f, 0.15f).SetEase(Ease.OutQuad));
                Tweens.LocalMove(t, cell + new Vector3(30, 20, 0), 0.55f);
                Tweens.Alpha(Icon, 0f, 0.25f).SetDelay(0.75f);
                break;
            case CashItem.Bomb:
                t.LocalPosition = cell + new Vector3(0, 260, 0);
                t.LocalEulerZ = 0;
                t.LocalScale = new Vector3(2.2f);
                Tweens.LocalMove(t, cell, StrikeAt).SetEase(Ease.InQuad);
                Tweens.Scale(t, 1.3f, StrikeAt);
                Tweens.Alpha(Icon, 0f, 0.1f).SetDelay(StrikeAt);
                break;
            default:
                t.LocalPosition = cell + new Vector3(0, 40, 0);
                t.LocalEulerZ = 0;
                t.LocalScale = new Vector3(0.6f);
                Tweens.Scale(t, 2.4f, StrikeAt).SetEase(Ease.OutBack);
                Tweens.Alpha(Icon, 0f, 0.1f).SetDelay(StrikeAt);
                break;
        }
    }

    protected override void OnUpdate()
    {
        if (_clock < Length) _clock += Time.DeltaTime;
    }

    protected override void OnDisable() => _clock = float.PositiveInfinity;
}
