namespace Threematch;

/// <summary>The help a stage gives after failing several times in a row: extra moves, then one colour drawn
/// rarely, then one colour fewer and another drawn rarely, then two colours fewer. A board keeps at least four
/// colours, and a colour that a goal asks for is never touched.</summary>
public static class FailureHelp
{
    /// <summary>A colour is changed only while at least this many appear.</summary>
    public const int MinColors = 5;

    /// <summary>Moves added and the chance in 10 that a random colour may be the rarely drawn last one.</summary>
    public readonly record struct Help(int Moves, int CrazyColorProb);

    /// <summary>The help for <paramref name="failCount"/> fails in a row; the appearing colours are reordered or
    /// thinned in place.</summary>
    public static Help Apply(int failCount, List<ColorType> appear, Stage stage)
    {
        if (failCount <= 2) return default;
        if (failCount == 3) return new Help(3, 0);
        var moves = failCount <= 7 ? 3 : 5;
        var prob = 0;
        var found = 0;
        for (var color = ColorType.ORANGE; color >= ColorType.RED; color--)
        {
            if (appear.Count < MinColors) break;
            if (!Eligible(color, appear, stage)) continue;
            found++;
            // Up to seven fails the first colour is touched; from eight on the first goes and the second is touched.
            var rare = failCount <= 7 ? failCount < 7 : found == 2 && failCount <= 10;
            var last = failCount <= 7 || found == 2;
            appear.Remove(color);
            if (rare)
            {
                appear.Add(color);
                prob = failCount <= 7 ? 15 - 2 * failCount : 23 - 2 * failCount;
            }
            if (last) break;
        }
        return new Help(moves, prob);
    }

    private static bool Eligible(ColorType color, List<ColorType> appear, Stage stage) =>
        appear.Contains(color) && !(stage.isOrderNMission && stage.missionInfo.Exists(g => (int)g.kind == (int)color));
}
