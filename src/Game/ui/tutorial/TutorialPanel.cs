namespace Threematch;

/// <summary>A panel of the mock board: its colour is the number of its sprite.</summary>
public sealed class TutorialPanel : TutorialItem
{
    protected override TutorialItemType ItemType => TutorialItemType.Panel;

    public override ColorType Color
    {
        get => m_Color;
        set
        {
            SetColor(value);
            m_Color = value;
        }
    }

    public override void SetColor(ColorType color) => SetSprite((int)color);
}
