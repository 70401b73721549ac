using System.Collections;
using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>Flies to a cell chosen from the stage goals and bursts it. It flaps its idle frames every few seconds
/// and loops its fly frames in flight. It counts for no goal.</summary>
public class ButterFlyItem : SpecialItem
{
    /// <summary>Frames per second of the idle and fly animations.</summary>
    public const float FrameRate = 20f;
    /// <summary>Seconds between two idle flaps.</summary>
    public const float IdleInterval = 4f;

    private static readonly HashSet<ItemType> Partners = [ItemType.Butterfly];

    // Idle and fly frames per colour RED … ORANGE, set on the template.
    public List<string> List_IdleAnimSprite_1 = [], List_IdleAnimSprite_2 = [], List_IdleAnimSprite_3 = [],
        List_IdleAnimSprite_4 = [], List_IdleAnimSprite_5 = [], List_IdleAnimSprite_6 = [];
    public List<string> List_FlyAnimSprite_1 = [], List_FlyAnimSprite_2 = [], List_FlyAnimSprite_3 = [],
        List_FlyAnimSprite_4 = [], List_FlyAnimSprite_5 = [], List_FlyAnimSprite_6 = [];

    /// <summary>The six idle and six fly frame lists, taken from the first butterfly made; every butterfly plays them.</summary>
    public static List<List<string>> List_IdleFrameInfo = [];
    public static List<List<string>> List_FlyFrameInfo = [];

    public SpriteRenderer? SpriteAnim;

    protected override HashSet<ItemType> CombinePartners => Partners;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (List_IdleFrameInfo.Count == 0)
            List_IdleFrameInfo = [List_IdleAnimSprite_1, List_IdleAnimSprite_2, List_IdleAnimSprite_3, List_IdleAnimSprite_4, List_IdleAnimSprite_5, List_IdleAnimSprite_6];
        if (List_FlyFrameInfo.Count == 0)
            List_FlyFrameInfo = [List_FlyAnimSprite_1, List_FlyAnimSprite_2, List_FlyAnimSprite_3, List_FlyAnimSprite_4, List_FlyAnimSprite_5, List_FlyAnimSprite_6];
        SpriteAnim = m_SpriteRender;
    }

    public override void Init(Board board, ItemType type, ColorType color, int val, bool copy)
    {
        base.Init(board, type, color, val, copy);
        StopAnimation();
        if (Object.ActiveInHierarchy) StartRoutine(IdleLoop());
    }

    public override void SetSprite(int index)
    {
        base.SetSprite(index);
        SpriteAnim?.PlayFrames([.. Frames(List_IdleFrameInfo)], 0f);
    }

    public override bool BurstCompletesAtOnce => true;

    public override void Brust(Action Complete)
    {
        m_AbilityMgr?.Ability_Butterfly(m_Board!, m_Color, ItemType.None);
        Complete();
    }

    /// <summary>Two butterflies send out three; the cell goes on at once whatever the partner.</summary>
    public override void CombineBrust(ItemType combinetype, Action Complete)
    {
        m_Conbinetype = combinetype;
        if (combinetype == ItemType.Butterfly) m_AbilityMgr?.Ability_ButterflyButterfly(m_Board!, m_Color);
        Complete();
    }

    /// <summary>The flight look: the fly frames of its colour, looping from the start.</summary>
    public void Animation_Fly()
    {
        StopAnimation();
        SpriteAnim?.PlayFrames([.. Frames(List_FlyFrameInfo)], FrameRate);
    }

    private void StopAnimation()
    {
        if (SpriteAnim != null) SpriteAnim.FrameRate = 0f;
        StopAllRoutines();
    }

    private IEnumerator IdleLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(IdleInterval);
            SpriteAnim?.PlayFrames([.. Frames(List_IdleFrameInfo)], FrameRate, loop: false);
        }
    }

    /// <summary>The frames of the piece's colour; a colourless butterfly takes red's.</summary>
    private List<string> Frames(List<List<string>> perColour)
    {
        var index = m_Color is >= ColorType.RED and <= ColorType.ORANGE ? (int)m_Color - 1 : 0;
        return index < perColour.Count ? perColour[index] : [];
    }
}
