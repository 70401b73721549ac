using Engine.UI;

namespace Threematch;

/// <summary>The notice (number 33): a text with an OK and an optional cancel action, filled before the push.</summary>
public sealed class NoticePop : BackClickPop
{
    public const int TitleText = 190;

    public UILabel? title_txt;
    public UILabel? notice_txt;
    /// <summary>Widest line of the notice text, in pixels.</summary>
    public float TextWidth = 400f;
    public Action? button_action;
    public Action? button_Cancelaction;

    /// <summary>Fills the notice; the caller then pushes number 33.</summary>
    public void notice_setting(string text, Action? action, Action? cancelAction)
    {
        button_Cancelaction = null;
        if (notice_txt != null) notice_txt.Text = TextWrap.Wrap(text, notice_txt.FontSize, TextWidth);
        button_action = action;
        button_Cancelaction = cancelAction;
    }

    public override void Init()
    {
        if (title_txt != null) title_txt.Text = TableDataManager.Instance.GetLocalizeText(TitleText);
    }

    public void ButtonClick()
    {
        GetComponent<Parent_Pop>()?.ComeBackGame();
        button_action?.Invoke();
    }

    public void ExitClick()
    {
        button_Cancelaction?.Invoke();
        GetComponent<Parent_Pop>()?.ComeBackGame();
    }

    public override void BackButtonClick() => ExitClick();

    /// <summary>Fills the notice and opens it.</summary>
    public static void Show(string text, Action? action = null, Action? cancelAction = null)
    {
        if (Popup_Manager.Instance is not { } popups) return;
        popups.popup_list[PopupTable.Notice]?.GetComponent<NoticePop>()?.notice_setting(text, action, cancelAction);
        popups.popup_index = PopupTable.Notice;
        popups.Popup_Push();
    }
}
