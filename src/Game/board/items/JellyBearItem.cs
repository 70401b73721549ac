namespace Threematch;

/// <summary>A jelly bear: a coloured goal piece that climbs one cell each turn (the bear steps) and leaves the
/// board at the top.</summary>
public class JellyBearItem : ObstacleItem<JellyBearItem>
{
    protected override string BrustSoundName => "bear_destroy";

    public override MissionType GetMissionType => MissionType.Bear;

    public override MissionKind GetMissionKind => MissionKind.Bear;
}
