/*
 * Finds a value's neighbour by its position in the sorted list of enumeration values, so gaps
 * between the numbers do not matter.
 */
namespace Threematch;

/// <summary>Steps through an enumeration's values in ascending order, wrapping at both ends.</summary>
public static class Extensions
{
    public static T Next<T>(this T src) where T : struct => Step(src, +1);

    public static T Before<T>(this T src) where T : struct => Step(src, -1);

    private static T Step<T>(T src, int by) where T : struct
    {
        if (!typeof(T).IsEnum) throw new ArgumentException("Argumnent " + typeof(T).FullName + " is not an Enum");
        var values = EnumUtil.GetValues<T>().ToArray();
        var i = Array.IndexOf(values, src) + by;
        // The second modulo keeps the index positive: Before on the first of 4 values gives −1,
        // then 3, the last.
        return values[(i % values.Length + values.Length) % values.Length];
    }
}
