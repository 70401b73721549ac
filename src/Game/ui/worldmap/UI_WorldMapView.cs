/*
 * Creates the counters, buttons and coin in code under the given root, and hands WorldMapUI
 * references to the pieces it changes later. WorldMapUI is added before the widgets because its
 * methods serve as their click handlers. The screen root is switched off at the end and returned,
 * so the caller has to register it.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>Builds the world map's screen root with its head-up layer: the gold and star counters along the top
/// (the "+" beside the gold opens the shop), the falling coin, the my-position button and the options button.</summary>
public static class UI_WorldMapView
{
    public const float TopY = 430;

    public static UI_WorldMap Build(SceneObject uiRoot)
    {
        var obj = uiRoot.AddChild("UI_WorldMap");
        var screen = obj.AddComponent<UI_WorldMap>();
        screen.m_GameState = GAMESTATE.WorldMap;
        var layer = obj.AddChild("WorldMapUI");
        layer.AddComponent<UIPanel>().Depth = 10;
        var hud = layer.AddComponent<WorldMapUI>();
        UIViews.Sprite(layer, "GoldBar", "hud_bar", new Vector2(-140, TopY), 0);
        UIViews.Sprite(layer, "GoldIcon", "hud_gold", new Vector2(-232, TopY), 2);
        hud.MyGold = UIViews.Label(layer, "MyGold", new Vector2(-135, TopY), WorldMapUI.RestingFontSize, 3);
        hud.goldplus = UIViews.Button(layer, "GoldPlus", "hud_plus", new Vector2(-48, TopY), 4, hud.goldplusclick);
        UIViews.Sprite(layer, "StarBar", "hud_bar", new Vector2(140, TopY), 0);
        UIViews.Sprite(layer, "StarIcon", "map_star", new Vector2(48, TopY), 2, new Vector2(54, 54));
        hud.MyStar = UIViews.Label(layer, "MyStar", new Vector2(150, TopY), WorldMapUI.RestingFontSize, 3);
        hud.mytruckpostion = UIViews.Button(layer, "MyPosition", "hud_mypos", new Vector2(200, -370), 4, hud.MyTruckPostionClick);
        // Starts hidden; StageItemManager's look-around pass shows it once the camera is more than
        // 600 map units from the character.
        hud.mytruckpostion.Object.SetActive(false);
        UIViews.Button(layer, "Option", "btn_option", new Vector2(-212, -400), 4, hud.OptionClick);
        var coin = UIViews.Sprite(layer, "FallingGold", "hud_gold", Vector2.Zero, 20, new Vector2(72, 72));
        coin.Object.SetActive(false);
        hud.dailyrewardgold = coin;
        // The end point repeats the GoldIcon position, so the coin lands on the icon; when one of
        // the two moves, the other must move with it.
        hud.SetFallingGoldRoute(new Vector3(0, 120, 0), new Vector3(-232, TopY, 0));
        obj.SetActive(false);
        return screen;
    }
}
