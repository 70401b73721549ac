namespace Threematch;

/// <summary>A coloured key: a match bursts it like a plain piece.</summary>
public class KeyItem : ObstacleItem<KeyItem>
{
    protected override string BrustSoundName => "combo1";
}
