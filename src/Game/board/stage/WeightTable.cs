using Engine;

namespace Threematch;

/// <summary>Rows of weights as the two weight tables hold them: one row per stage setting, one column per
/// outcome. A draw picks a column with a chance in proportion to its weight.</summary>
public static class WeightTable
{
    /// <summary>The rows mended for play: a missing row or column counts 0 and so does a negative weight. Each
    /// kind of fault is logged once for the table. The result has at least the wanted rows and columns.</summary>
    public static List<int[]> Checked(List<int[]>? rows, int rowCount, int columnCount, string table)
    {
        var source = rows ?? [];
        if (source.Count < rowCount) Log.Warning($"{table}: {source.Count} row(s) of {rowCount}; the missing rows weigh 0");
        var shortRows = 0;
        var negatives = 0;
        var mended = new List<int[]>(Math.Max(rowCount, source.Count));
        for (var i = 0; i < Math.Max(rowCount, source.Count); i++)
        {
            var row = i < source.Count ? source[i] : null;
            if (i < source.Count && (row == null || row.Length < columnCount)) shortRows++;
            var copy = new int[Math.Max(columnCount, row?.Length ?? 0)];
            for (var c = 0; c < (row?.Length ?? 0); c++)
            {
                if (row![c] < 0) negatives++;
                copy[c] = Math.Max(0, row[c]);
            }
            mended.Add(copy);
        }
        if (shortRows > 0) Log.Warning($"{table}: {shortRows} row(s) with fewer than {columnCount} weights; the missing ones weigh 0");
        if (negatives > 0) Log.Warning($"{table}: {negatives} negative weight(s) counted as 0");
        return mended;
    }

    /// <summary>The sum of the weights of the columns, in 64 bits so no table can overflow it.</summary>
    public static long Sum(int[] row, IEnumerable<int> columns) => columns.Sum(c => (long)row[c]);

    /// <summary>Draws r in [0, total) and walks the columns in order adding their weights: the first column at which
    /// r is below the running sum. −1 when the total is 0 or less (the caller then makes a plain piece).</summary>
    public static int Draw(int[] row, IReadOnlyList<int> columns, long total, IRandomSource random)
    {
        if (total <= 0) return -1;
        var r = Below(total, random);
        long sum = 0;
        foreach (var c in columns)
        {
            sum += row[c];
            if (r < sum) return c;
        }
        return -1;
    }

    /// <summary>A uniform draw in [0, total); totals past the 32-bit range are drawn from two parts.</summary>
    private static long Below(long total, IRandomSource random)
    {
        if (total <= int.MaxValue) return random.Range(0, (int)total);
        var high = (long)random.Range(0, int.MaxValue);
        var low = random.Range(0, int.MaxValue);
        return (high * int.MaxValue + low) % total;
    }
}
