namespace Threematch;

/// <summary>A panel that shows the sprite of the defence its stage entry gives.</summary>
public abstract class DefencePanel : Panel
{
    public override void Init(Board board, PanelType type, int defence, int value, string? addData)
    {
        base.Init(board, type, defence, value, addData);
        SetSprite(defence);
    }
}
