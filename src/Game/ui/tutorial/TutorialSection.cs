namespace Threematch;

/// <summary>The actions of one section number, which start together.</summary>
public sealed class TutorialSection
{
    public int OrderIndex;
    public List<TutorialOrder> OrderList = [];

    public void ResetSection()
    {
        foreach (var order in OrderList) order.ResetOrder();
    }
}
