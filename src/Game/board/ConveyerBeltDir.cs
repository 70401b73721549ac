namespace Threematch;

/// <summary>A side of a belt cell.</summary>
public enum ConveyerBeltDir
{
    Left = 0,
    Top = 1,
    Right = 2,
    Bottom = 3,
}
