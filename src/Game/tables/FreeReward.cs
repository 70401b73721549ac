namespace Threematch;

/// <summary>A row of "Table/11_freecoin": one step of the free-coin ladder and its cool-down in seconds.</summary>
public sealed class FreeReward
{
    public int index;
    public int cooltime;
    public int type;
    public int kind;
    public int reward;

    internal static FreeReward Read(TableRow r) =>
        new() { index = r.Int(0), cooltime = r.Int(1), type = r.Int(2), kind = r.Int(3), reward = r.Int(4) };
}
