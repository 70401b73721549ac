/*
 * Holds one daily reward row, which Read fills from columns 0 to 3 in field order.
 */
namespace Threematch;

/// <summary>A row of "Table/4_daily_reward".</summary>
public sealed class DailyReward
{
    public int index;
    public int type;
    public int reward1;
    public int reward2;

    internal static DailyReward Read(TableRow r) => new() { index = r.Int(0), type = r.Int(1), reward1 = r.Int(2), reward2 = r.Int(3) };
}
