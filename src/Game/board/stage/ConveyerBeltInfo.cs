namespace Threematch;

/// <summary>A belt segment's settings, kept as JSON text in its panel entry. A piece leaving an End re-enters
/// at the Start with the same <see cref="WaropIndex"/>.</summary>
public class ConveyerBeltInfo
{
    public ConveyerBeltType Type;
    public ConveyerBeltDir Dir_In;
    public ConveyerBeltDir Dir_Out;
    public int WaropIndex;
}
