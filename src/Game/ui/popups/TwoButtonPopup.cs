namespace Threematch;

/// <summary>The two-button message (number 42): the one-button message with a close action beside OK.</summary>
public sealed class TwoButtonPopup : OneButtonPopup
{
    public static Action? CloseButtonAction;

    /// <summary>Close: runs the close action, then the closing clip's end closes the popup.</summary>
    public void OnCloseClickButton()
    {
        var action = CloseButtonAction;
        CloseButtonAction = null;
        action?.Invoke();
        GetComponent<Parent_Pop>()?.ComeBackGame();
    }

    public override void BackButtonClick()
    {
        ExitClick();
        OnCloseClickButton();
    }
}
