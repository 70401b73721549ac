using Engine.UI;

namespace Threematch;

/// <summary>The quit question (popup 13): quitting saves the progress first; keeping on playing closes it.</summary>
public sealed class GameQuitPop : BackClickPop
{
    public const int Number = PopupTable.Quit;
    public const int TitleText = 35, InfoText = 36, QuitText = 37, KeepText = 38;

    public UILabel? title, info, quit, keepgame;
    /// <summary>Widest line of the question, in pixels.</summary>
    public float TextWidth = 390f;

    public override void Init()
    {
        var text = TableDataManager.Instance;
        if (title != null) title.Text = text.GetLocalizeText(TitleText);
        if (info != null) info.Text = TextWrap.Wrap(text.GetLocalizeText(InfoText), info.FontSize, TextWidth);
        if (quit != null) quit.Text = text.GetLocalizeText(QuitText);
        if (keepgame != null) keepgame.Text = text.GetLocalizeText(KeepText);
    }

    public void GameQuit()
    {
        SecurePrefs.Save();
        World.RequestQuit();
    }

    public void KeepPlay() => GetComponent<Parent_Pop>()?.MoveToBottom();

    public override void BackButtonClick() => KeepPlay();
}
