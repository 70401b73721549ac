using System.Numerics;
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>Builds the world map's screen root: the counters of gold and stars along the top and the play
/// button of the next stage.</summary>
public static class UI_WorldMapView
{
    public static UI_WorldMap Build(SceneObject uiRoot)
    {
        var obj = uiRoot.AddChild("UI_WorldMap");
        var map = obj.AddComponent<UI_WorldMap>();
        map.m_GameState = GAMESTATE.WorldMap;
        UIViews.Sprite(obj, "Background", "title_bg", Vector2.Zero, 0);
        UIViews.Sprite(obj, "GoldBack", "booster_count", new Vector2(-200, 430), 1, new Vector2(40, 40)).Color = new Color(1f, 0.85f, 0.2f);
        map.GoldLabel = UIViews.Label(obj, "Gold", new Vector2(-140, 430), 28, 2);
        UIViews.Sprite(obj, "StarIcon", "hud_star_on", new Vector2(80, 430), 1, new Vector2(40, 40));
        map.StarLabel = UIViews.Label(obj, "Stars", new Vector2(140, 430), 28, 2);
        var play = UIViews.Button(obj, "Play", "btn_play", new Vector2(0, -300), 3, map.PlayClick, "", 40);
        map.PlayLabel = UIViews.Caption(play);
        obj.SetActive(false);
        return map;
    }
}
