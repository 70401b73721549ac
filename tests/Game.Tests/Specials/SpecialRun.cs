using Engine;
using Game.Tests.MatchEngine;
using Threematch;

namespace Game.Tests.Specials;

/// <summary>A stage on the match scene for the special-piece tests: started and settled, with every plain piece kept
/// out of matches so that what clears is only what the abilities clear, and a clock of when each piece that was on
/// the board at the start of a measurement disappears.</summary>
public sealed class SpecialRun
{
    private readonly Dictionary<(int X, int Y), Item> _pieces = [];
    private readonly HashSet<Item> _onBoard = [];
    private float _start;

    public SpecialRun(GameFixture fixture) => Run = new StageRunner(fixture);

    public StageRunner Run { get; }
    public MatchManager Match => Run.Match;
    public AbilityManager Abilities => AbilityManager.Instance!;

    /// <summary>Seconds, from the start of the measurement, at which each piece was hidden or put away.</summary>
    public Dictionary<(int X, int Y), float> Cleared { get; } = [];

    /// <summary>The kinds of the pieces that appeared on a cell during the measurement without coming from another cell.</summary>
    public List<ItemType> Made { get; } = [];

    public Board this[int x, int y] => Run[x, y];

    public float Elapsed => Time.TimeSinceStart - _start;

    /// <summary>Starts the stage and runs it until it waits for a move. The plain pieces stop matching, except those
    /// that give the fixture its move.</summary>
    public SpecialRun Play(Stage stage)
    {
        Run.Play(stage);
        foreach (var cell in Match.m_ListBoard)
            if (cell.m_Item is NormalItem plain && !SpecialStages.MoveCells.Contains((cell.X, cell.Y))) plain.Match = false;
        return this;
    }

    /// <summary>Bursts the cell as a match would, from now on measuring.</summary>
    public SpecialRun Fire(int x, int y)
    {
        Measure();
        this[x, y].Brust(false, 0, true, false);
        Sample();
        return this;
    }

    /// <summary>Drags the piece at A onto its neighbour B as the player does and measures from the frame the swap
    /// ends in a burst of either cell; the pieces watched are those on the board before the drag.</summary>
    public SpecialRun Swap(int ax, int ay, int bx, int by)
    {
        Measure();
        Run.Drag(ax, ay, bx, by);
        Run.Fixture.Host.RunUntil(() => this[ax, ay].m_ItemBrusting || this[bx, by].m_ItemBrusting, 120);
        _start = Time.TimeSinceStart;
        Sample();
        return this;
    }

    /// <summary>Begins a measurement: the pieces on the board now are the ones watched.</summary>
    public void Measure()
    {
        _pieces.Clear();
        Cleared.Clear();
        Made.Clear();
        _onBoard.Clear();
        foreach (var cell in Match.m_ListBoard)
            if (cell.m_Item != null)
            {
                _pieces[(cell.X, cell.Y)] = cell.m_Item;
                _onBoard.Add(cell.m_Item);
            }
        _start = Time.TimeSinceStart;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> after the start of the measurement, sampling each frame.</summary>
    public SpecialRun RunTo(float seconds)
    {
        while (Elapsed < seconds - 1e-4f)
        {
            Run.RunFrames(1);
            Sample();
        }
        return this;
    }

    /// <summary>The loose butterflies: butterfly pieces out of the pool that no cell holds.</summary>
    public List<ButterFlyItem> Flying() =>
        [.. Run.World.FindObjectsOfType<ButterFlyItem>().Where(b => b.Object.ActiveInHierarchy && !Match.m_ListBoard.Exists(c => c.m_Item == b))];

    /// <summary>The board effects out of the pool now.</summary>
    public List<Engine.SceneObject> Effects() =>
        [.. Run.World.FindObjectsOfType<EffectCopy>().Select(e => e.Object).Where(o => o.ActiveSelf)];

    private void Sample()
    {
        foreach (var (at, piece) in _pieces)
            if (!Cleared.ContainsKey(at) && (!piece.Object.ActiveSelf || piece.m_SpriteRender is { Object.ActiveSelf: false }))
                Cleared[at] = Elapsed;
        var now = Match.m_ListBoard.Where(c => c.m_Item is { Object.ActiveSelf: true }).Select(c => c.m_Item!).ToHashSet();
        Made.AddRange(now.Where(p => !_onBoard.Contains(p)).Select(p => p.m_ItemType));
        _onBoard.Clear();
        _onBoard.UnionWith(now);
    }
}
