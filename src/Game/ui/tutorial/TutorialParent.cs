namespace Threematch;

/// <summary>One of a phase's three fixed roots (pieces, panels, default panels).</summary>
public sealed class TutorialParent : TutorialItem
{
    protected override TutorialItemType ItemType => TutorialItemType.Parent;
}
