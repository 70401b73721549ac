using Engine.UI;

namespace Threematch;

/// <summary>The one-button message (number 41): a title, a text, a count and a picture given by the caller in
/// the class-wide request fields before the push, and an OK action.</summary>
public class OneButtonPopup : BackClickPop
{
    public static int TitleIndex;
    /// <summary>Negative: no text.</summary>
    public static int NoticeIndex;
    /// <summary>Negative: no count.</summary>
    public static int Count;
    public static string ImageName = "";
    public static Action? OKButtonAction;

    public UILabel? TitleLabel;
    public UILabel? NoticeLabel;
    public UILabel? CountLabel;
    public UISprite? Image;
    /// <summary>Widest line of the text, in pixels.</summary>
    public float TextWidth = 400f;

    /// <summary>Forgets every request; a new run starts with none.</summary>
    public static void ResetRequest()
    {
        TitleIndex = NoticeIndex = Count = 0;
        ImageName = "";
        OKButtonAction = null;
        TwoButtonPopup.CloseButtonAction = null;
    }

    public override void Init()
    {
        var text = TableDataManager.Instance;
        if (TitleLabel != null) TitleLabel.Text = text.GetLocalizeText(TitleIndex);
        if (NoticeLabel != null) NoticeLabel.Text = NoticeIndex < 0 ? "" : TextWrap.Wrap(text.GetLocalizeText(NoticeIndex), NoticeLabel.FontSize, TextWidth);
        if (CountLabel != null) CountLabel.Text = Count < 0 ? "" : "+" + Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Image != null)
        {
            Image.Sprite = ImageName;
            Image.Object.SetActive(ImageName.Length > 0);
        }
    }

    /// <summary>OK: the popup closes first and its action runs after, so an action that opens another popup finds
    /// the stack as the screen shows it.</summary>
    public void OnOKClickButton()
    {
        var action = OKButtonAction;
        OKButtonAction = null;
        Object.SetActive(false);
        Popup_Manager.Instance?.PopFor(Object);
        action?.Invoke();
    }

    public void ExitClick() => GetComponent<Parent_Pop>()?.ComeBackGame();

    public override void BackButtonClick()
    {
        ExitClick();
        OnOKClickButton();
    }
}
