/*
 * Tweens the scale towards targets worked out from the scale recorded at enabling, so repeated
 * presses do not shrink it further: 1 goes to 0.9 and back to 1, in 0.2 s each way.
 */
using System.Numerics;
using Engine;
using Engine.InputSystem;
using Engine.Tweening;

namespace Threematch;

/// <summary>Presses in a little under the finger and springs back on release.</summary>
public class ButtonAnimation : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const float PressedScale = 0.9f, Time = 0.2f;

    public Vector3 normalScale;

    protected override void OnEnable() => normalScale = Transform.LocalScale;

    public void OnPointerDown(PointerEvent e) => Tweens.Scale(Transform, normalScale * PressedScale, Time);

    public void OnPointerUp(PointerEvent e) => Tweens.Scale(Transform, normalScale, Time);

    /// <summary>
    /// A finger that slides off the button also lets it spring back.
    /// </summary>
    public void OnPointerExit(PointerEvent e) => Tweens.Scale(Transform, normalScale, Time);
}
