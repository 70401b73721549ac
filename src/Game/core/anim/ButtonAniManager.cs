using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>Drives the flags of a button's clip player: idle, first display, the offer's call for attention and
/// the press. Clip events and buttons call its operations.</summary>
public class ButtonAniManager : Component
{
    public const string Press = "BUTTON_PRESS", Idle = "IDLE_ANI", Display = "BUTTON_DISPLAY", Pop = "BUTTON_POP";

    public bool default_ani, button_diplay, button_pop;

    private ClipPlayer? Clips => GetComponent<ClipPlayer>();

    protected override void OnEnable() => Init();

    public void Init()
    {
        if (Clips is not { } clips) return;
        if (clips.GetBool(Press)) clips.SetBool(Press, false);
        if (default_ani) clips.SetBool(Idle, true);
        if (button_diplay) clips.SetBool(Display, true);
        if (GameManager.Instance is { } gm && button_pop) clips.SetBool(gm.m_specialPopchk ? Idle : Pop, true);
    }

    public void SetPressAni() => Clips?.SetBool(Press, true);

    public void SetPressAniEnd() => Clips?.SetBool(Press, false);

    public void ButtonDisplayEnd() => Clips?.SetBool(Display, false);

    public void EndButtonPop()
    {
        Clips?.SetBool(Pop, false);
        default_ani = true;
        button_pop = false;
        Init();
    }
}
