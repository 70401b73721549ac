using Engine.UI;

namespace Threematch;

/// <summary>The privacy and terms page (popup 40): the game's own short text about what it keeps and how it may
/// be used, with a close button.</summary>
public sealed class TermsPop : BackClickPop
{
    public const int Number = 40;
    public const int TitleText = 240, BodyText = 442;

    public UILabel? title, body;
    /// <summary>Widest line of the page, in pixels.</summary>
    public float TextWidth = 400f;

    public override void Init()
    {
        var text = TableDataManager.Instance;
        if (title != null) title.Text = text.GetLocalizeText(TitleText);
        if (body != null) body.Text = TextWrap.Wrap(text.GetLocalizeText(BodyText), body.FontSize, TextWidth);
    }

    /// <summary>Its number opens without the popups' set-up, so it fills itself whenever it shows.</summary>
    protected override void OnEnable() => Init();

    public void ExitClick() => GetComponent<Parent_Pop>()?.ComeBackGame();

    public override void BackButtonClick() => ExitClick();
}
