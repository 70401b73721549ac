namespace Threematch;

/// <summary>A donut: a colourless goal piece that neighbouring bursts break.</summary>
public class DonutItem : ObstacleItem<DonutItem>
{
    protected override bool Colourless => true;

    protected override string BrustSoundName => "holycup_destroy";

    public override MissionType GetMissionType => MissionType.OrderN;

    public override MissionKind GetMissionKind => MissionKind.Donut;
}
