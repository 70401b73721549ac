namespace Threematch;

/// <summary>A row of "Table/9_gpgs": one threshold of an achievement chain.</summary>
public sealed class GPGSAchivement
{
    public int index;
    public int point;
    public AchievementType type;
    public int value;

    internal static GPGSAchivement Read(TableRow r) =>
        new() { index = r.Int(0), point = r.Int(1), type = (AchievementType)r.Int(2), value = r.Int(3) };
}
