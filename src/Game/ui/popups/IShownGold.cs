namespace Threematch;

/// <summary>A popup that shows the player's gold (the continue offer, the gateway): it shows it afresh when a
/// popup over it closes.</summary>
public interface IShownGold
{
    void RefreshGold();
}
