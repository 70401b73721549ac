using System.Numerics;
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>The dimmer that frames the board while a booster is chosen: one strip above the board's used rows and
/// one below them, each from the board's edge to the screen's edge.</summary>
public sealed class UIBlock : Component
{
    /// <summary>Height of each strip: it reaches past the screen's edge from wherever the board ends.</summary>
    public const float StripHeight = 1400f;

    public UISprite? Top_spr;
    public UISprite? Bottom_spr;

    protected override void OnEnable() => Place();

    /// <summary>Puts the strips on the board's top and bottom lines, skipping the empty rows at either end.</summary>
    public void Place()
    {
        if (MatchManager.Instance is not { GameField: { } field } match || UI_ThreeMatch.Instance is not { } display) return;
        var fieldY = field.Transform.Position.Y;
        var top = fieldY + MatchDefine.BoardHeight / 2 - MatchDefine.BoardHeight * match.TopEmptyCnt;
        var bottom = fieldY + MatchDefine.BoardHeight / 2 - MatchDefine.BoardHeight * MatchDefine.MaxY + MatchDefine.BoardHeight * match.BottomEmptyCnt;
        Put(Top_spr, display.BoardToDisplay(new Vector3(0, top, 0)).Y + StripHeight / 2);
        Put(Bottom_spr, display.BoardToDisplay(new Vector3(0, bottom, 0)).Y - StripHeight / 2);
    }

    private static void Put(UISprite? strip, float y)
    {
        if (strip == null) return;
        strip.Size = new Vector2(Screen.Width * 2, StripHeight);
        strip.Transform.LocalPosition = new Vector3(0, y, 0);
    }
}
