using Engine;

namespace Threematch;

/// <summary>The surprise-tree weight table: a row of 15 weights (by <see cref="S_TreeItemType"/>) for each
/// <see cref="S_TreeSettingType"/>. The totals are worked out after loading; the stored ones are not read.</summary>
public class S_TreeData
{
    public const int RowCount = 5;
    public const int ColumnCount = 15;

    private static readonly int[] AllColumns = [.. Enumerable.Range(0, ColumnCount)];

    public List<int[]> List_Prob = [.. Enumerable.Range(0, RowCount).Select(_ => new int[ColumnCount])];
    public long[] total = new long[RowCount];

    /// <summary>Mends the weights read from the file (see <see cref="WeightTable.Checked"/>) and sums every row.</summary>
    public void InitTotal()
    {
        List_Prob = WeightTable.Checked(List_Prob, RowCount, ColumnCount, "S_TreeData");
        total = [.. List_Prob.Select(row => WeightTable.Sum(row, AllColumns))];
    }

    /// <summary>The drop drawn from the setting's row; none when the row weighs nothing or the setting has no row.</summary>
    public S_TreeItemType? Draw(S_TreeSettingType setting, IRandomSource random)
    {
        var index = (int)setting;
        if (index < 0 || index >= List_Prob.Count)
        {
            Log.WarningOnce("S_TreeData.row." + index, $"S_TreeData has no row for {setting}; plain pieces are made");
            return null;
        }
        var column = WeightTable.Draw(List_Prob[index], AllColumns, total[index], random);
        return column < 0 ? null : (S_TreeItemType)column;
    }
}
