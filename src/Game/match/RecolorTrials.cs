using Engine;

namespace Threematch;

/// <summary>Gives pieces other appearing colours while remembering, per cell, the colours already tried since
/// <see cref="Begin"/>: a cell never gets the same colour twice, so recolouring until no line is left always
/// ends, whatever the colours. Draws keep the odds of a random colour: with a crazy-colour chance the last
/// appearing colour comes up only that rarely.</summary>
public sealed class RecolorTrials
{
    private readonly int[] _tried = new int[MatchDefine.CellCount];

    /// <summary>Forgets every tried colour.</summary>
    public void Begin() => Array.Clear(_tried);

    /// <summary>The piece on <paramref name="cell"/> takes a colour the cell has not had yet (its current one
    /// counts as had); false, and the piece keeps its colour, when none is left.</summary>
    public bool TryOther(Board cell, MatchManager match)
    {
        if (cell.m_Item is not { } piece) return false;
        ref var tried = ref _tried[cell.Index];
        tried |= Bit(piece.m_Color);
        var colors = match.m_AppearColor;
        var total = 0;
        for (var i = 0; i < colors.Count; i++)
            if ((tried & Bit(colors[i])) == 0) total += Weight(i, colors.Count, match.m_CrazyColorProb);
        if (total == 0) return false;
        var draw = Randoms.Logic.Range(0, total);
        for (var i = 0; i < colors.Count; i++)
        {
            if ((tried & Bit(colors[i])) != 0) continue;
            draw -= Weight(i, colors.Count, match.m_CrazyColorProb);
            if (draw >= 0) continue;
            tried |= Bit(colors[i]);
            piece.SetColor(colors[i]);
            return true;
        }
        return false;
    }

    /// <summary>The odds of a random colour (<see cref="Item.GetColorRandom"/>) times 10 × n × (n − 1): with chance
    /// p in 10 any of the n colours, else one of the first n − 1.</summary>
    private static int Weight(int index, int n, int crazyChance)
    {
        var p = Math.Clamp(crazyChance, 0, 10);
        if (p == 0 || n < 2) return 1;
        return index == n - 1 ? p * (n - 1) : p * (n - 1) + (10 - p) * n;
    }

    private static int Bit(ColorType color) => 1 << (int)color;
}
