namespace Threematch;

/// <summary>A row of "Table/7_mission": the reward of one special-mission step.</summary>
public sealed class MissionGold
{
    public int index;
    public int theme;
    public int rewardgold;
    public int[] item = new int[3];

    internal static MissionGold Read(TableRow r) =>
        new() { index = r.Int(0), theme = r.Int(1), rewardgold = r.Int(2), item = [r.Int(3), r.Int(4), r.Int(5)] };
}
