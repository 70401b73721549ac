using Engine;

namespace Threematch;

/// <summary>Gold prices of the price table, and paying them.</summary>
public static class Prices
{
    /// <summary>Rows of the price table: a continue after the first, second, third or later failure; a pack of
    /// four of a booster (row + booster number).</summary>
    public const int Continue1 = 1, Continue2 = 2, Continue3 = 3, BoosterPack = 4;

    /// <summary>The price of a row; a row missing from the table cannot be bought (logged).</summary>
    public static int Of(int row)
    {
        if (TableDataManager.Instance.m_buyprice.Find(p => p.index == row) is { } price) return price.buyprice;
        Log.WarningOnce("price-" + row, "The price table has no row " + row + "; it cannot be bought");
        return int.MaxValue;
    }

    /// <summary>Takes <paramref name="price"/> gold and stores the rest; false, taking nothing, when the player has
    /// less.</summary>
    public static bool TryPay(GameData data, int price)
    {
        if (data.MyGold < price) return false;
        data.MyGold -= price;
        SecurePrefs.SetInt(PreferenceKeys.Gold, data.MyGold);
        return true;
    }

    /// <summary>The gold in the "N0" number format.</summary>
    public static string N0(int gold) => WorldMapUI.N0(gold);
}
