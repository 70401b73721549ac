/*
 * Pairs a row's index with its value, read from columns 0 and 1.
 */
namespace Threematch;

/// <summary>A row of "Table/15_starreward".</summary>
public sealed class StarReward
{
    public int index;
    public int value;

    internal static StarReward Read(TableRow r) => new() { index = r.Int(0), value = r.Int(1) };
}
