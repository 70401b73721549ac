namespace Threematch;

/// <summary>A row of "Table/2_goldbox": the gold box that stands on a stage of the map.</summary>
public sealed class GoldBoxStage
{
    public int index;
    public int stage;
    public int gold;

    internal static GoldBoxStage Read(TableRow r) => new() { index = r.Int(0), stage = r.Int(1), gold = r.Int(2) };
}
