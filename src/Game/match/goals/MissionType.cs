namespace Threematch;

/// <summary>A goal's type; the stage record has one flag per type.</summary>
public enum MissionType
{
    OrderN = 0,
    OrderS = 1,
    Wafer = 2,
    Food = 3,
    Bear = 4,
    IceCream = 5,
    Jam = 6,
    Stele = 7,
}
