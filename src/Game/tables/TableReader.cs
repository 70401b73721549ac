namespace Threematch;

/// <summary>Reads a design table ("Table/" + name): rows split at line feeds, fields at "|", no header, the
/// first empty row ends the table. A row that cannot be read ends the table too: the rows before it stay.</summary>
internal static class TableReader
{
    /// <summary>Appends the rows to <paramref name="list"/>; null when the whole table was read, else the
    /// 0-based number of the row that stopped it (-1 when the table is missing) and why.</summary>
    public static (int Row, string Reason)? Load<T>(string name, List<T> list, Func<TableRow, T> read, Action<T>? added = null)
    {
        var text = Engine.Data.Resources.LoadText("Table/" + name);
        if (text == null) return (-1, "Table/" + name + " is missing");
        var rows = text.Split('\n');
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].Length == 0) break;
            T record;
            try { record = read(new TableRow(rows[i].Split('|'))); }
            catch (TableRowException e) { return (i, e.Message); }
            list.Add(record);
            added?.Invoke(record);
        }
        return null;
    }

    /// <summary>The log line for a table that stopped early: the loader's name, the table, the row and why.</summary>
    public static string Describe(string loader, string name, (int Row, string Reason) stop) =>
        stop.Row < 0 ? $"{loader}: {stop.Reason}" : $"{loader}: Table/{name} row {stop.Row}: {stop.Reason}; the rows above it are kept";
}
