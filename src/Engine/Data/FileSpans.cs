namespace Engine.Data;

/// <summary>Bounded reads of a file's structures.</summary>
internal static class FileSpans
{
    /// <summary>Fills the span from the position; false, reading nothing, when the file is too short.</summary>
    public static bool ReadAt(Stream f, long at, Span<byte> into)
    {
        if (at < 0 || at > f.Length - into.Length) return false;
        f.Position = at;
        f.ReadExactly(into);
        return true;
    }
}
