using Engine;

namespace Threematch;

/// <summary>The map's menu buttons: game services, the coin shop and the options, each only while touch is on.</summary>
public sealed class MenuManager : Component
{
    public const int GameCenterPopup = 10, ShopPopup = 2, OptionPopup = 1;

    public void moveToGameCenter() => Open(GameCenterPopup);

    public void moveToShop() => Open(ShopPopup);

    public void moveToOption() => Open(OptionPopup);

    private static void Open(int number)
    {
        if (GameManager.Instance is { m_isTouch: true }) Popup_Manager.Instance?.Open(number);
    }
}
