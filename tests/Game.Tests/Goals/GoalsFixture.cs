/*
 * Builds the smallest world in which the goal keeper can run without a played board, and offers
 * short helpers for writing stages. The fixture creates the scene objects and runs one frame,
 * after which a test calls MissionSetting with a stage from Goal.StageWith and Goal.Put. Disposing
 * it disposes the game world with it, so tests hold it in a using declaration.
 */
using Engine;
using Threematch;

namespace Game.Tests.Goals;

/// <summary>A fresh world with the goal keeper, the panel factory it asks about panel kinds, and a recording
/// stage display.</summary>
public sealed class GoalsFixture : IDisposable
{
    public GoalsFixture()
    {
        Game = new GameFixture();
        Game.World.Build(() =>
        {
            Panels = new SceneObject("PanelManager").AddComponent<PanelManager>();
            // The setup looks up panel kinds here, so the templates are in place before any stage
            // is set.
            Panels.List_Panel = PanelTemplates.Create();
            Mission = new SceneObject("MissionManager").AddComponent<MissionManager>();
            Display = new SceneObject("StageDisplay").AddComponent<RecordingDisplay>();
        });
        // Gives the new components one frame before a test uses them.
        Game.Host.RunFrames(1);
        Target = new SceneObject("CollectedPiece");
    }

    public GameFixture Game { get; }
    public PanelManager Panels { get; private set; } = null!;
    public MissionManager Mission { get; private set; } = null!;
    public RecordingDisplay Display { get; private set; } = null!;

    /// <summary>What the goal reports in these tests come from.</summary>
    public SceneObject Target { get; }

    public void Dispose() => Game.Dispose();
}

/// <summary>Goal lists for the tests.</summary>
public static class Goal
{
    /// <summary>
    /// The count may be left out for goals that take their number from the board.
    /// </summary>
    public static MissionInfo Of(MissionType type, MissionKind kind, int count = 0) => new() { type = type, kind = kind, count = count };

    /// <summary>
    /// Also switches on the flag for each goal's type, without which its reports are ignored.
    /// Steles have no case, as they count without a flag.
    /// </summary>
    public static Stage StageWith(params MissionInfo[] goals)
    {
        var s = new Stage { limit_Move = 20, missionInfo = [.. goals] };
        foreach (var g in goals)
        {
            switch (g.type)
            {
                case MissionType.OrderN: s.isOrderNMission = true; break;
                case MissionType.OrderS: s.isOrderSMission = true; break;
                case MissionType.Wafer: s.isWaferMission = true; break;
                case MissionType.Food: s.isFoodMission = true; break;
                case MissionType.Bear: s.isBearMission = true; break;
                case MissionType.IceCream: s.isIceCreamMission = true; break;
                case MissionType.Jam: s.isJamMission = true; break;
            }
        }
        return s;
    }

    /// <summary>
    /// Adds a panel to those already in the cell and returns the same stage, so calls can be
    /// chained; calling it twice for one cell stacks two panels.
    /// </summary>
    public static Stage Put(this Stage s, int index, PanelType type, int defence = 1, int value = 0)
    {
        s.panels[index].listinfo.Add(new PanelData { paneltype = type, defence = defence, value = value });
        return s;
    }
}
