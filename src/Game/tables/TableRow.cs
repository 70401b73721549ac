using System.Globalization;

namespace Threematch;

/// <summary>One row of a design table split at "|". Integers may carry white space around them; texts are
/// kept exactly as written. A missing field or a bad number throws <see cref="TableRowException"/>.</summary>
internal readonly struct TableRow(string[] fields)
{
    public string Text(int i) =>
        i < fields.Length ? fields[i] : throw new TableRowException($"field {i} is missing (the row has {fields.Length})");

    public int Int(int i)
    {
        var text = Text(i);
        return int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new TableRowException($"field {i} \"{text}\" is not a whole number");
    }
}

internal sealed class TableRowException(string message) : Exception(message);
