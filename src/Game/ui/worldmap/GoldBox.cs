using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>The closed gold box under a coming stage's button. Opening shakes it, then the open box takes its
/// place.</summary>
public class GoldBox : Component
{
    /// <summary>Where the box stands beside its button, in map units.</summary>
    public static readonly Vector3 BesideButton = new(60, -38, 0);

    public const float OpenDuration = 0.6f;

    public SceneObject? m_OpenGoldBox;

    public void openAniSetting()
    {
        if (GameManager.Instance is { } gm) gm.m_isTouch = false;
        Tweens.Kill(Transform);
        var seq = Tweens.Sequence();
        seq.Append(Tweens.Scale(Transform, 1.25f, OpenDuration * 0.4f).SetEase(Ease.OutBack));
        seq.Append(Tweens.RotateZ(Transform, 12f, OpenDuration * 0.1f));
        seq.Append(Tweens.RotateZ(Transform, -12f, OpenDuration * 0.2f));
        seq.Append(Tweens.RotateZ(Transform, 0f, OpenDuration * 0.1f));
        seq.Append(Tweens.Scale(Transform, 1f, OpenDuration * 0.2f));
        seq.AppendCallback(ChangeGoldBox);
    }

    public void ChangeGoldBox()
    {
        Object.SetActive(false);
        Transform.LocalScale = Vector3.One;
        Log.Info("ChangeGoldBox::::::::::::::::::");
        m_OpenGoldBox?.SetActive(true);
        if (GameManager.Instance is { } gm) gm.m_isTouch = true;
    }
}
