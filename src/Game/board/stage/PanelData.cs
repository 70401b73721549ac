namespace Threematch;

/// <summary>One panel entry of a cell in a stage file. What defence and value mean depends on the kind; only a
/// belt carries extra text (its <see cref="ConveyerBeltInfo"/> as JSON).</summary>
public class PanelData
{
    public PanelType paneltype;
    public int defence;
    public int value;
    public string? addData;
}
