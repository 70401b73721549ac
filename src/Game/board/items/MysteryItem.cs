namespace Threematch;

/// <summary>A mystery piece: a coloured piece that its cell turns into a drawn outcome when it bursts. It never
/// combines itself; a rainbow or ghost can combine with it.</summary>
public class MysteryItem : ObstacleItem<MysteryItem>
{
    protected override string BrustSoundName => "combo1";

    public override void MissionApply() { }
}
