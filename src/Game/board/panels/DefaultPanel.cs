namespace Threematch;

/// <summary>The background of a playable cell, in two sprites laid as a checkerboard.</summary>
public class DefaultPanel : Panel
{
    public override void Init(Board board, PanelType type, int defence, int value, string? addData)
    {
        base.Init(board, type, defence, value, addData);
        var second = ((board.X - board.Y) & 1) != 0;
        if (m_SpriteRender != null && List_Sprite.Count > (second ? 1 : 0)) m_SpriteRender.Sprite = List_Sprite[second ? 1 : 0];
    }
}
