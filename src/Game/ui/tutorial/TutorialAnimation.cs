/*
 * Gives a mock-board object a frame sequence that follows its colour. Setting the colour on the
 * base class reaches SetSprite, which shows the still sprite and then hands the matching one of
 * six lists to the player.
 */
using Engine.UI;

namespace Threematch;

/// <summary>A demonstration object that plays a frame sequence, one sequence per colour.</summary>
public sealed class TutorialAnimation : TutorialItem
{
    public string[] List_Animation_1 = [], List_Animation_2 = [], List_Animation_3 = [];
    public string[] List_Animation_4 = [], List_Animation_5 = [], List_Animation_6 = [];
    public string[] m_Animation = [];

    protected override TutorialItemType ItemType => TutorialItemType.Animation;

    /// <summary>The frame-sequence player on the object.</summary>
    public UISpriteAnimation? Animation => GetComponent<UISpriteAnimation>();

    public override void SetSprite(int index)
    {
        base.SetSprite(index);
        // The index is normally the colour's number less one, so colour 3 picks List_Animation_3;
        // outside 0 to 5 the present sequence stays.
        if (index is < 0 or > 5) return;
        m_Animation = Lists()[index];
        if (Animation is { } a) a.Frames = m_Animation;
    }

    private string[][] Lists() => [List_Animation_1, List_Animation_2, List_Animation_3, List_Animation_4, List_Animation_5, List_Animation_6];
}
