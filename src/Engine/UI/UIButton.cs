using System.Numerics;
using Engine.InputSystem;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>A button on its widget (the sprite on its object, by default): a tap calls <see cref="OnClick"/>
/// with the button. A disabled button ignores taps, shows no press and is drawn greyed with everything under
/// it; it still covers what lies below it. While held it shrinks to <see cref="PressedScale"/>.</summary>
public sealed class UIButton : UIInteractive, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Action<UIButton>? OnClick;
    public bool IsEnabled = true;
    /// <summary>Multiplies the colour of the widgets under a disabled button.</summary>
    public Color DisabledColor = new(0.5f, 0.5f, 0.5f);
    public float PressedScale = 0.9f;
    /// <summary>Seconds of real time the press and release scaling take.</summary>
    public float PressDuration = 0.1f;

    private bool _held;
    private bool _looksPressed;
    private Vector3 _restScale;
    private TweenHandle _pressTween;

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        _held = true;
        ShowPressed(true);
    }

    public void OnPointerEnter(PointerEvent e)
    {
        if (_held) ShowPressed(true);
    }

    public void OnPointerExit(PointerEvent e)
    {
        if (_held) ShowPressed(false);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        _held = false;
        ShowPressed(false);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsEnabled && !Dragged) OnClick?.Invoke(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _held = false;
        if (!_looksPressed && !_pressTween.IsActive) return;
        _pressTween.Kill();
        _looksPressed = false;
        Transform.LocalScale = _restScale;
    }

    private void ShowPressed(bool pressed)
    {
        if (pressed == _looksPressed || (pressed && !IsEnabled)) return;
        // The scale at rest is taken only at rest, so a press during the release tween keeps the true size.
        if (pressed && !_pressTween.IsActive) _restScale = Transform.LocalScale;
        _looksPressed = pressed;
        _pressTween.Kill();
        _pressTween = Tweens.Scale(Transform, pressed ? _restScale * PressedScale : _restScale, PressDuration).SetUpdate(true);
    }
}
