namespace Threematch;

/// <summary>Which row of the mystery weight table a stage uses.</summary>
public enum MysterySettingType
{
    Mystery_Basic = 0,
    Mystery_Easy = 1,
    Mystery_Normal = 2,
    Mystery_Hard = 3,
    Mystery_Candy = 4,
    Mystery_Special = 5,
    Mystery_Icecream = 6,
    Mystery_IceCreamCreator = 7,
    Mystery_Bear = 8,
    Mystery_Last_Test = 9,
}
