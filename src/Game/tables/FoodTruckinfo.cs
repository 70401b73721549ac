namespace Threematch;

/// <summary>A row of "Table/6_foodcar": one grade of food truck and its bonuses.</summary>
public sealed class FoodTruckinfo
{
    public int index;
    public int grade;
    public int openlevel;
    public int moveplus;
    public int scoreplus;
    public int goldplus;
    public int bonusplus;

    internal static FoodTruckinfo Read(TableRow r) => new()
    {
        index = r.Int(0), grade = r.Int(1), openlevel = r.Int(2), moveplus = r.Int(3),
        scoreplus = r.Int(4), goldplus = r.Int(5), bonusplus = r.Int(6),
    };
}
