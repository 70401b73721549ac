namespace Threematch;

/// <summary>Gold count-ups step by the size of the amount added, one step a frame.</summary>
public static class GoldCountUp
{
    public static int Step(int amount) => amount switch
    {
        < 100 => 20,
        < 500 => 50,
        <= 5000 => 200,
        < 50000 => 1000,
        < 500000 => 10000,
        _ => 50000,
    };
}
