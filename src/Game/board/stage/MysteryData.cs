using Engine;

namespace Threematch;

/// <summary>The mystery weight table: a row of 21 weights (by <see cref="MysteryItemType"/>) for each
/// <see cref="MysterySettingType"/>. The totals are worked out after loading; the stored ones are not read.</summary>
public class MysteryData
{
    public const int RowCount = 10;
    public const int ColumnCount = (int)MysteryItemType.Last;

    /// <summary>The outcomes that are a single piece without a panel: all a belt cell may turn into.</summary>
    public static readonly int[] ItemOnlyColumns = [0, 1, 2, 3, 4, 16, 17, 18, 20];

    private static readonly int[] AllColumns = [.. Enumerable.Range(0, ColumnCount)];

    public List<int[]> List_Prob = [.. Enumerable.Range(0, RowCount).Select(_ => new int[ColumnCount])];
    public long[] total = new long[RowCount];
    public long[] totalonlyItem = new long[RowCount];

    /// <summary>Mends the weights read from the file (see <see cref="WeightTable.Checked"/>) and sums every row.</summary>
    public void InitTotal()
    {
        List_Prob = WeightTable.Checked(List_Prob, RowCount, ColumnCount, "MysteryData");
        total = [.. List_Prob.Select(row => WeightTable.Sum(row, AllColumns))];
        totalonlyItem = [.. List_Prob.Select(row => WeightTable.Sum(row, ItemOnlyColumns))];
    }

    /// <summary>The outcome drawn from the setting's row; on a belt cell only the single-piece outcomes. None when
    /// the row weighs nothing or the setting has no row.</summary>
    public MysteryItemType? Draw(MysterySettingType setting, bool onlyItem, IRandomSource random)
    {
        var index = (int)setting;
        if (index < 0 || index >= List_Prob.Count)
        {
            Log.WarningOnce("MysteryData.row." + index, $"MysteryData has no row for {setting}; plain pieces are made");
            return null;
        }
        var column = onlyItem
            ? WeightTable.Draw(List_Prob[index], ItemOnlyColumns, totalonlyItem[index], random)
            : WeightTable.Draw(List_Prob[index], AllColumns, total[index], random);
        return column < 0 ? null : (MysteryItemType)column;
    }
}
