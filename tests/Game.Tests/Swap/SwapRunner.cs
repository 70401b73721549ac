using System.Numerics;
using Engine;
using Engine.InputSystem;
using Game.Tests.MatchEngine;
using Game.Tests.Store;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Swap;

/// <summary>A stage played as the player plays it: the match scene headless (through <see cref="StageRunner"/>),
/// a recording audio output, and drags of the mouse from piece to piece. The special kinds the shapes make are
/// stood in for by <see cref="MadePiece"/>, which has no ability, so a final board shows only what the matching
/// and the falls did.</summary>
public sealed class SwapRunner : IDisposable
{
    public static readonly ItemType[] MadeKinds =
        [ItemType.Butterfly, ItemType.Line_X, ItemType.Line_Y, ItemType.Line_C, ItemType.Bomb, ItemType.Rainbow];

    /// <summary>The create score of the stand-in special pieces.</summary>
    public const int MadeScore = 500;

    private readonly FakeAudioDevice _audio = new();

    public SwapRunner(GameFixture fixture)
    {
        Run = new StageRunner(fixture);
        foreach (var kind in MadeKinds) UseMadePiece(kind);
    }

    public StageRunner Run { get; }
    public MatchManager Match => Run.Match;
    public Board this[int x, int y] => Run[x, y];

    /// <summary>Effects played since the runner was made, in order.</summary>
    public IEnumerable<string> Sounds => _audio.Plays.Where(p => !p.Loop).Select(p => p.Clip);

    public int CountOf(string sound) => Sounds.Count(s => s == sound);

    /// <summary>The stand-in template of a made kind, pressable like any piece; the test may set more on it.</summary>
    public void UseMadePiece(ItemType kind, Action<MadePiece>? set = null)
    {
        var template = Run.UsePiece<MadePiece>(kind, p =>
        {
            p.CreateScore = MadeScore;
            set?.Invoke(p);
        });
        template.AddComponent<HitArea>().Size = new Vector2(MatchDefine.BoardWidth, MatchDefine.BoardHeight);
    }

    /// <summary>Starts the stage and runs it until the chain waits for the player.</summary>
    public void Play(Stage stage) => Run.Play(stage);

    /// <summary>Presses the piece at (x, y), drags onto (toX, toY) and lets go, one frame each, as the mouse does.</summary>
    public void Drag(int x, int y, int toX, int toY) => Run.Drag(x, y, toX, toY);

    /// <summary>After a swap that stands: runs until its flight has ended and the chain has come back to the wait
    /// step: waiting for the player, or, on a board left without a move, just turned to the reshuffle, whose
    /// recolouring comes half a second later. The board is then the settled board.</summary>
    public void Settle(int maxFrames = 1200)
    {
        var host = Run.Fixture.Host;
        host.RunUntil(() => Match.m_StepType != StepType.Wait, 60);
        host.RunUntil(() => Run.Waiting || Match.m_MatchState == MatchState.Shuffling, maxFrames);
    }

    /// <summary>The board as <see cref="StageRunner.Rows"/> shows it, each made piece as the letter of its kind.</summary>
    public string[] Rows(int rows) =>
        [.. Run.Rows(rows).Select((row, y) => new string([.. row.Select((c, x) => this[x, y].m_Item is MadePiece m ? Letter(m.m_ItemType) : c)]))];

    /// <summary>Every cell with its piece's kind and colour, for comparing whole boards.</summary>
    public (ItemType Kind, ColorType Color)[] Pieces() =>
        [.. Match.m_ListBoard.Select(b => b.m_Item is { } i ? (i.m_ItemType, i.m_Color) : (ItemType.None, ColorType.None))];

    /// <summary>x Line_X, y Line_Y, c Line_C (cross), b bomb, w rainbow, f butterfly.</summary>
    public static char Letter(ItemType kind) => kind switch
    {
        ItemType.Line_X => 'x',
        ItemType.Line_Y => 'y',
        ItemType.Line_C => 'c',
        ItemType.Bomb => 'b',
        ItemType.Rainbow => 'w',
        ItemType.Butterfly => 'f',
        _ => '?',
    };

    public void Dispose() => _audio.Dispose();
}

/// <summary>A special piece made by a shape, without an ability: it bursts like a plain piece and combines with
/// the kinds the test lists.</summary>
public sealed class MadePiece : Item
{
    public ItemType[] Partners = [];

    public override bool CheckCombine(ItemType combinetype) => Array.IndexOf(Partners, combinetype) >= 0;

    public override void Brust(Action Complete) => Complete();

    public override void CombineBrust(ItemType combinetype, Action Complete)
    {
        base.CombineBrust(combinetype, Complete);
        Complete();
    }
}
