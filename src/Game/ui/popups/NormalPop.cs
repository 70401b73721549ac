namespace Threematch;

/// <summary>A plain popup with a close button.</summary>
public class NormalPop : BackClickPop
{
    public void ExitClick() => GetComponent<Parent_Pop>()?.ComeBackGame();

    public override void BackButtonClick() => ExitClick();
}
