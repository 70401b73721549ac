namespace Threematch;

/// <summary>Every key of the player's data in the preference store, named once. The texts are the stored names
/// and must never change: a changed text reads as a new player. Keys of the enciphered store unless marked plain.</summary>
public static class PreferenceKeys
{
    // The save record's scalar fields.
    public const string Gold = "MyGold";
    public const string Stars = "MyStar";
    public const string RewardStars = "MyRewardStar";
    public const string CurrentPart = "CurrenPart";
    public const string CurrentStage = "CurrentStage";
    public const string SpecialMissionLevel = "nowmissionlevel";
    public const string FirstPlay = "GamePalyFirst";
    public const string Login = "Login";
    public const string AdsFree = "addfreechk";
    public const string AdsFreeOfferCount = "Addfreepopupcnt";
    public const string FreeRewardIndex = "FreeRewardnowindex";
    public const string RatingRecorded = "raterecodechk";
    public const string RatingStage = "RatePopupStage";
    public const string Shared = "sharechk";
    public const string SaleBefore = "beforesupersale";
    public const string BestScore = "GPGSmybestscore";
    public const string Music = "isBGM";
    public const string Effects = "isEffect";
    public const string Notification = "notification";
    public const string HotTimeDay = "HotTimeDay";
    /// <summary>Coupon gold granted by the backend and not yet counted up on the map.</summary>
    public const string PendingCouponGold = "coupongold";
    /// <summary>The user id the last restore came from.</summary>
    public const string UserId = "uuid";

    /// <summary>Whether the player has bought item package <paramref name="package"/> (1 to 8).</summary>
    public static string PackageBought(int package) => "Packageitem" + package + "buychk";

    /// <summary>Whether the hot-time gift of daily window <paramref name="window"/> (1 to 3) was taken.</summary>
    public static string HotTimeTaken(int window) => "HotTimeHour" + window;

    /// <summary>The next step of an achievement chain.</summary>
    public static string AchievementStep(AchievementType chain) => "Acv" + chain + "Index";

    /// <summary>How many of booster <paramref name="slot"/> (0 to 2) the player owns.</summary>
    public static string Boosters(int slot) => "MyItem" + slot;

    /// <summary>Whether the cover over booster button <paramref name="slot"/> (0 to 2) shows.</summary>
    public static string BoosterCover(int slot) => "ItemCovers" + slot;

    /// <summary>Put before a stage number: the key of that stage's record.</summary>
    public const string StageRecordPrefix = "SSD_";

    // Other enciphered entries.
    public const string Language = "CurrenLanguage";
    public const string SpecialPopupSeen = "SpecialPopchk";

    // End times of the real-time timers, in local ticks.
    public const string SuperSaleEnd = "SuperSaleTime";
    public const string SpecialMissionEnd = "MissionTime";
    public const string FreeCoinEnd = "FreeCoinTime";
    public const string PackageEnd = "PackageTime";
    /// <summary>The end of the result's special box cool-down, in UTC ticks; empty when none runs.</summary>
    public const string SpecialRewardEnd = "SPECIALREWARDTIME";

    // The calendar cycles' next dates, in the plain store.
    public const string AdsFreeOfferDate = "AddFreeDate";
    public const string SuperSaleDate = "SuperSaleDay";
    public const string SpecialMissionDate = "MissionDay";
    public const string DailyRewardDate = "dailyRewardDate";
}
