namespace Threematch;

/// <summary>A coloured key: a match bursts it like a plain piece, and its burst opens every bottle cage on the
/// board by one layer, however far, the last cage built first.</summary>
public class KeyItem : ObstacleItem<KeyItem>
{
    protected override string BrustSoundName => "combo1";

    public override void Brust(Action Complete)
    {
        for (var i = Board.m_ListBottlePanel.Count - 1; i >= 0; i--)
            if (Board.m_ListBottlePanel[i] is BottleCagePanel cage) cage.BottleBrust(this);
        base.Brust(Complete);
    }
}
