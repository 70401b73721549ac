using Game.Tests.MatchEngine;
using Threematch;

namespace Game.Tests.Specials;

/// <summary>The fixture board of the special-piece tests and small changes to it.</summary>
public static class SpecialStages
{
    /// <summary>The one move of the fixture, bottom left: (2,7) down onto (2,8) lines up three yellows in the bottom row.
    /// These cells keep matching; so that the board is never without a move, which would reshuffle it.</summary>
    public static readonly (int X, int Y)[] MoveCells = [(0, 8), (1, 8), (2, 7), (2, 8)];

    /// <summary>Every cell a plain piece of colour (x + 2y) mod 5 (RED … PURPLE), which makes no three in a row or
    /// column and no 2 × 2 square of one colour, except that (1,8) is yellow to give the board its move. Gravity as
    /// usual, no spawning.</summary>
    private static readonly string[] Rows = [.. TestStages.Quiet(MatchDefine.MaxY - 1), "YYBPRYGBP"];

    /// <summary>The fixture with a goal nothing on it counts for (there is no orange), so the stage never ends.</summary>
    public static Stage Fixture() => TestStages.Paint(Rows).Goals((MissionType.OrderN, MissionKind.Orange, 99));

    /// <summary>The fixture's colour of a cell.</summary>
    public static ColorType ColorAt(int x, int y) => (ColorType)("RYGBP".IndexOf(Rows[y][x]) + 1);

    public static IEnumerable<(int X, int Y)> CellsOf(ColorType color) =>
        from y in Enumerable.Range(0, MatchDefine.MaxY)
        from x in Enumerable.Range(0, MatchDefine.MaxX)
        where ColorAt(x, y) == color
        select (x, y);

    /// <summary>A piece of the kind and colour on the cell at stage start.</summary>
    public static Stage Put(this Stage s, int x, int y, ItemType kind, ColorType color = ColorType.RED)
    {
        s.items[x + MatchDefine.MaxX * y] = kind;
        s.colors[x + MatchDefine.MaxX * y] = color;
        return s;
    }

    /// <summary>The stage's goals in place of the fixture's, with the goal types they need switched on.</summary>
    public static Stage Goals(this Stage s, params (MissionType Type, MissionKind Kind, int Count)[] goals)
    {
        s.missionInfo = [.. goals.Select(g => new MissionInfo { type = g.Type, kind = g.Kind, count = g.Count })];
        s.isOrderNMission = goals.Any(g => g.Type == MissionType.OrderN);
        s.isOrderSMission = goals.Any(g => g.Type == MissionType.OrderS);
        s.isWaferMission = goals.Any(g => g.Type == MissionType.Wafer);
        s.isFoodMission = goals.Any(g => g.Type == MissionType.Food);
        return s;
    }
}
