namespace Threematch;

/// <summary>An ice-cream block filling its cell. The ice-cream step reads how many are on the board and whether
/// one was hit since it last ran (a hit stops the ice cream from growing that turn).</summary>
public class IceCreamPanel : BreakablePanel
{
    private static readonly LiveCount Live = new();

    /// <summary>An ice-cream block was hit since the last ice-cream step.</summary>
    public static bool m_IceCreamBrust;

    public static void ClearMatchState() => m_IceCreamBrust = false;

    /// <summary>Enabled ice-cream blocks.</summary>
    public static int m_Count => Live.Value;

    public override MissionType GetMissionType => MissionType.IceCream;

    public override MissionKind GetMissionKind => MissionKind.IceCream;

    protected override void OnEnable() => Live.Add(Object, 1);

    protected override void OnDisable() => Live.Add(Object, -1);

    protected override void OnHit(int defence)
    {
        m_IceCreamBrust = true;
        Play("icecream_removed");
    }
}
