using Engine;
using Engine.Drawing;
using Engine.Hosting;

namespace Threematch;

/// <summary>Plays a stage to its end by itself, headless and as fast as the frames run: whenever the board waits for
/// a move, the auto-play manager chooses one and the piece is dragged onto its target as the player's finger would;
/// after the last goal, bonus time plays out. A game that stops moving (no rest, no move and no score for a minute of
/// game time), or whose chosen swaps never take, is ended and reported stuck.</summary>
public sealed class AutoPlayer
{
    /// <summary>Frames the game may run without a move and without a change of score: a minute of game time.</summary>
    public const int StuckFrames = 60 * 60;
    /// <summary>Chosen swaps in a row that may fly back before the game is called stuck.</summary>
    public const int MaxRefusedSwaps = 5;
    /// <summary>Frames a swap's flight may take.</summary>
    private const int SwapFrames = 120;

    private readonly HeadlessHost _host;
    private readonly PlayerTouch _touch;

    public AutoPlayer(HeadlessHost host, Camera camera, MatchManager match)
    {
        _host = host;
        _touch = new PlayerTouch(host, camera);
        Match = match;
    }

    public MatchManager Match { get; }

    /// <summary>Runs each time the board has come to rest, before the next move is chosen.</summary>
    public Action? OnRest { get; set; }

    /// <summary>A world of its own with the match scene, seeded; for playing headless outside the game.</summary>
    public static AutoPlayer Create(int seed)
    {
        var world = new World(seed);
        Camera camera = null!;
        MatchManager match = null!;
        world.Build(() =>
        {
            new SceneObject("ObjectPool").AddComponent<ObjectPool>();
            camera = new SceneObject("MatchCamera").AddComponent<Camera>();
            match = MatchScene.Build(camera);
        });
        var host = new HeadlessHost(world);
        host.RunFrames(1);
        return new AutoPlayer(host, camera, match);
    }

    /// <summary>Plays the stage of the number from its file; a stage that does not load is reported as not started.</summary>
    public AutoPlayResult Play(int stage, int seed)
    {
        if (DataManager.LoadStage(stage, Match.m_DataSet) is not { } record) return new(stage, seed, false, "not started: no stage file", 0, 0, 0);
        Match.m_StageIndex = stage;
        return Play(record, stage, seed);
    }

    /// <summary>Plays the stage record until it is cleared or failed, or stops moving.</summary>
    public AutoPlayResult Play(Stage stage, int number, int seed)
    {
        var clock = _host.World.Clock;
        var startFrame = clock.FrameCount;
        var moves = stage.limit_Move;
        Match.StartGame(stage);
        var sinceRest = 0;
        var refused = 0;
        var score = Match.GameScore;
        string? stuck = null;
        while (!Ended)
        {
            if (!Resting)
            {
                _host.RunFrames(1);
                if (Match.GameScore != score)
                {
                    score = Match.GameScore;
                    sinceRest = 0;
                }
                if (++sinceRest > StuckFrames)
                {
                    stuck = "the turn did not come to rest: " + Holding();
                    break;
                }
                continue;
            }
            OnRest?.Invoke();
            if (!Move())
            {
                _host.RunFrames(1);
                if (++sinceRest > StuckFrames)
                {
                    stuck = "the board waits, but no move is found on it";
                    break;
                }
                continue;
            }
            sinceRest = 0;
            if (Match.m_StepType == StepType.Wait && ++refused > MaxRefusedSwaps)
            {
                stuck = "the chosen swaps fly back";
                break;
            }
            if (Match.m_StepType != StepType.Wait) refused = 0;
        }
        var outcome = Match.m_MatchState switch
        {
            MatchState.GameClear => "cleared",
            MatchState.GameFail => "failed (" + (MissionManager.Instance?.m_FailType ?? FailType.None) + ")",
            _ => "stopped",
        };
        return new AutoPlayResult(number, seed, stuck == null && outcome == "cleared", outcome, moves - stage.limit_Move, Match.GameScore,
            clock.FrameCount - startFrame, stuck);
    }

    /// <summary>Makes the chosen move and waits for its flight to end; false when there is none to make.</summary>
    private bool Move()
    {
        if (AutoPlayManager.Instance is not { } chooser) return false;
        chooser.FindMachDatas();
        if (chooser.GetAutoMatchData() is not { SwapA.m_Board: { } target, SwapB.m_Board: { } moving }) return false;
        _touch.Drag(moving, target);
        for (var i = 0; i < SwapFrames && Match.IsSwapping; i++) _host.RunFrames(1);
        return true;
    }

    private bool Ended => Match.m_MatchState is MatchState.GameClear or MatchState.GameFail;

    /// <summary>The board waits for a move and nothing on it is at work.</summary>
    private bool Resting => Match is { m_MatchState: MatchState.Playing, m_StepType: StepType.Wait, IsSwapping: false }
        && !Match.m_ListBoard.Exists(Busy);

    private static bool Busy(Board b) => b.m_ItemBrusting || b.m_PanelBrusting_Ctn != 0 || b.m_DropAnim;

    /// <summary>What keeps the turn going: the step, board-wide effects, abilities and the busy cells.</summary>
    private string Holding()
    {
        var cells = string.Join(" ", Match.m_ListBoard.Where(Busy).Select(b => $"({b.X},{b.Y})"));
        return $"step {Match.m_StepType}, state {Match.m_MatchState}, effects {Match.SpecialEffectCnt}, "
            + $"abilities {(AbilityManager.Instance?.IsWorking == true ? "working" : "idle")}, busy cells {(cells.Length > 0 ? cells : "none")}";
    }
}
