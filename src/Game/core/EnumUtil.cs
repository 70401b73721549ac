namespace Threematch;

public static class EnumUtil
{
    /// <summary>All values of the enumeration in ascending order.</summary>
    public static IEnumerable<T> GetValues<T>() where T : struct
    {
        var values = (T[])Enum.GetValues(typeof(T));
        Array.Sort(values, Comparer<T>.Default);
        return values;
    }
}
