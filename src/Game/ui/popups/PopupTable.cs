namespace Threematch;

/// <summary>Popup numbers that other screens name.</summary>
public enum PopupType
{
    Mission = 6,
    Pause = 17,
    GameResult = 18,
    FreeRewardPop = 34,
    StarRewardPop = 43,
}

/// <summary>What a push of one popup number does: the delay class it stores (none: the previous one stays),
/// whether its component's set-up runs when it shows, and the sound played then.</summary>
public readonly record struct PopupRow(PopUpType? Type, bool Setup, string? Sound);

/// <summary>The fixed behaviour of every popup number, 0 to 43.</summary>
public static class PopupTable
{
    public const int Count = 44;

    /// <summary>The numbers of the message popups.</summary>
    public const int Quit = 13, Notice = 33, OneButton = 41, TwoButton = 42;

    /// <summary>The numbers the world map opens: the hot-time gift, the shop, the ads-free offer, the rating
    /// request, the gold box's gift and the gateway.</summary>
    public const int HotTimeGift = 0, Shop = 2, AdsFreeOffer = 7, Rating = 8, GoldBoxGift = 9, GateWay = 11;

    private const PopUpType P = PopUpType.parents, C = PopUpType.child;

    private static readonly PopupRow[] Rows =
    [
        new(P, true, "reward"), new(P, true, "popup"), new(P, true, "popup"), new(C, false, null),
        new(C, true, "gameover"), new(C, true, "popup"), new(C, true, "popup"), new(C, true, "popup"),
        new(C, true, "popup"), new(P, true, "reward"), new(P, true, "popup"), new(P, true, "popup"),
        new(C, true, "reward"), new(P, true, "popup"), new(C, true, "popup"), new(C, true, "popup"),
        new(P, true, null), new(P, true, "popup"), new(P, true, null), new(C, true, "popup"),
        new(C, true, "popup"), new(P, true, "popup"), new(C, true, "popup"), new(C, false, null),
        new(C, true, "reward"), new(null, true, "reward"), new(P, true, "popup"), new(P, true, "reward"),
        new(null, true, "popup"), new(null, true, "popup"), new(null, true, "popup"), new(null, true, "popup"),
        new(P, true, "popup"), new(P, true, "popup"), new(P, true, "popup"), new(P, true, "popup"),
        new(P, true, "popup"), new(null, true, "popup"), new(P, true, "popup"), new(null, false, null),
        new(null, false, null), new(null, true, "popup"), new(null, true, "popup"), new(null, false, null),
    ];

    /// <summary>The row of a number; a number outside the table has no type, set-up or sound.</summary>
    public static PopupRow Row(int n) => n is >= 0 and < Count ? Rows[n] : default;

    /// <summary>Number 29 opens without the dim panel.</summary>
    public static bool HasDim(int n) => n != 29;
}
