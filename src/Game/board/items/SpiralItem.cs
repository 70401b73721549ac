namespace Threematch;

/// <summary>A spiral: a colourless goal piece that neighbouring bursts break.</summary>
public class SpiralItem : ObstacleItem<SpiralItem>
{
    protected override bool Colourless => true;

    protected override string BrustSoundName => "spiral_destroy";

    public override MissionType GetMissionType => MissionType.OrderN;

    public override MissionKind GetMissionKind => MissionKind.Spiral;
}
