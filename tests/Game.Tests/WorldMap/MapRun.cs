using Engine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.WorldMap;

/// <summary>The real main scene with the shipped resources, started for a player at a stored position and run
/// until it has left the title.</summary>
internal sealed class MapRun : IDisposable
{
    public readonly GameFixture F = new();
    public readonly LogCapture Log = new();

    private readonly TempResources? _resources;

    /// <param name="firstPlay">a new player's first run (the title leads straight into a stage), else a returning one</param>
    /// <param name="stageFiles">when given, the game's resources hold the stage files up to this stage only</param>
    public MapRun(int part = 0, int stage = 0, bool firstPlay = false, int gold = 0, int? stageFiles = null)
    {
        if (stageFiles is { } last) _resources = WithStagesUpTo(last);
        SecurePrefs.SetBool("GamePalyFirst", firstPlay);
        SecurePrefs.SetInt("CurrenPart", part);
        SecurePrefs.SetInt("CurrentStage", stage);
        SecurePrefs.SetInt("MyGold", gold);
        SceneManager.Register("map-run", GameScenes.BuildMain);
        F.World.Scenes.Load("map-run");
        var expected = firstPlay ? GAMESTATE.ThreeMatch : GAMESTATE.WorldMap;
        RunUntil(() => GameManager.Instance is { } gm && gm.Object.World == F.World && gm.GetGameState() == expected
            && UI_Main.Instance?.m_Process >= 6, "the title is left");
    }

    public GameManager Gm => GameManager.Instance!;
    public StageItemManager Map => StageItemManager.Instance!;
    public MatchManager Match => MatchManager.Instance!;
    public GAMESTATE State => Gm.GetGameState();

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 1200)
    {
        try { F.Host.RunUntil(condition, maxFrames); }
        catch (TimeoutException)
        {
            var recent = string.Join("\n", Log.Lines.TakeLast(12).Select(l => $"{l.Level}: {l.Text}"));
            Assert.Fail($"never within {maxFrames} frames: {what} (state {State}, step {Match.m_StepType}, match {Match.m_MatchState}, stage {Match.m_StageIndex})\n{recent}");
        }
    }

    /// <summary>Waits until stage <paramref name="stage"/> is on the board and waiting for a move.</summary>
    public void UntilPlaying(int stage) =>
        RunUntil(() => State == GAMESTATE.ThreeMatch && Match.m_StageIndex == stage && Match.m_CSD != null
            && Match.m_MatchState == MatchState.Playing && Match.m_StepType == StepType.Wait, $"stage {stage} waits for a move");

    /// <summary>Meets every goal of the stage in play: the clear follows as after the last goal piece.</summary>
    /// <summary>Meets every goal of the stage in play and, once the result shows its buttons, presses Next (or
    /// Exit): the clear follows as after the last goal piece.</summary>
    public void Clear(bool exit = false)
    {
        MissionManager.Instance!.List_MsInfo_PC.ForEach(goal => goal.count = 0);
        Match.SetStep(StepType.Mission);
        RunUntil(() => Popup_Manager.Instance!.Top == (int)PopupType.GameResult && Result.resultskipchk, "the result shows its buttons", 3000);
        if (exit) Result.PlayExit();
        else Result.nextlevelclick();
    }

    public GameResultPop Result => Popup_Manager.Instance!.popup_list[(int)PopupType.GameResult]!.GetComponent<GameResultPop>()!;

    /// <summary>The game's tables and world documents with the shipped stage files 1 to <paramref name="last"/>.</summary>
    private static TempResources WithStagesUpTo(int last)
    {
        var shipped = Engine.Data.Resources.Root;
        var copy = new TempResources(withBuildSettings: true);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(shipped, "Table")).Concat(Directory.EnumerateFiles(Path.Combine(shipped, "Data", "Stage", "World"))))
            copy.Write(Path.GetRelativePath(shipped, file), File.ReadAllBytes(file));
        for (var n = 1; n <= last; n++)
            if (File.Exists(Path.Combine(shipped, "Data", "Stage", n + ".txt")))
                copy.Stage(n, File.ReadAllText(Path.Combine(shipped, "Data", "Stage", n + ".txt")));
        return copy;
    }

    public void Dispose()
    {
        _resources?.Dispose();
        Log.Dispose();
        F.Dispose();
    }
}
