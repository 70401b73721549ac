namespace Threematch;

/// <summary>A row of "Table/14_adbonus": a piece the advert gift box may give, with its weight.
/// <see cref="prob_index"/> is the running sum of weights up to and including this row.</summary>
public sealed class ADPresentData
{
    /// <summary>Sum of every row's weight, set once the table has loaded whole.</summary>
    public static int total_prob;

    public int index;
    public ItemType item_type;
    public string decs = "";
    public int prob;
    public int prob_index;

    internal static ADPresentData Read(TableRow r) =>
        new() { index = r.Int(0), item_type = (ItemType)r.Int(1), decs = r.Text(2), prob = r.Int(3) };
}
