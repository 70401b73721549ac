using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Tests.Core;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Popups;

/// <summary>A game manager whose start-up is left out, so a test runs frames without the loading routine.</summary>
public sealed class QuietGameManager : GameManager
{
    protected override void OnStart() { }
}

/// <summary>A popup of the test: counts its set-ups and back-key presses.</summary>
public sealed class TestPop : BackClickPop, IResultPlayButtons
{
    public int Inits, Backs, PlayButtonRefreshes;

    public override void Init() => Inits++;

    public override void BackButtonClick() => Backs++;

    public void playbuttondisplay() => PlayButtonRefreshes++;
}

/// <summary>Records what the popups hand on to the world map.</summary>
public sealed class RecordingMap : IWorldMapFlow
{
    public readonly List<string> Calls = [];

    public void GoldSetting(int amount) => Calls.Add("gold " + amount);
    public void StageSartSetting() => Calls.Add("after clear");
    public void WorldmapStart() => Calls.Add("map start");
    public void DailyRewardGold() => Calls.Add("falling gold");
    public void CharactermoveStart() => Calls.Add("walk");
    public void DirNextStage() => Calls.Add("next stage");
}

/// <summary>The popup layer as the game builds it, under a UI camera, with a game manager (start-up left out),
/// a world-map and a stage screen root, and test popups at the numbers a test asks for (panel depth 20 + n).</summary>
public sealed class PopupTestScene
{
    public PopupTestScene(GameFixture fixture, params int[] testNumbers)
    {
        Fixture = fixture;
        fixture.World.Build(() =>
        {
            Game = new SceneObject("GameManager").AddComponent<QuietGameManager>();
            foreach (var state in new[] { GAMESTATE.WorldMap, GAMESTATE.ThreeMatch })
            {
                var root = new SceneObject("Root" + state).AddComponent<TestRoot>();
                root.m_GameState = state;
                Game.m_UIRootInfo.Add(root);
            }
            Ui = Camera.CreateUIRoot();
            Manager = PopupScene.Build(Ui.Object);
            foreach (var n in testNumbers)
            {
                var o = Ui.Object.AddChild("Test" + n);
                o.AddComponent<UIPanel>().Depth = 20 + n;
                PopupClips.Parent(o.AddComponent<ClipPlayer>());
                Pops[n] = o.AddComponent<TestPop>();
                Manager.Register(n, o);
            }
        });
        Game.SetGameState(GAMESTATE.WorldMap);
        fixture.Host.RunFrames(1);
    }

    public GameFixture Fixture { get; }
    public QuietGameManager Game { get; private set; } = null!;
    public Camera Ui { get; private set; } = null!;
    public Popup_Manager Manager { get; private set; } = null!;
    public Dictionary<int, TestPop> Pops { get; } = [];

    public SceneObject? Dim => Manager.popup_bg;

    public SceneObject Popup(int n) => Manager.popup_list[n]!;

    public void Push(int n)
    {
        Manager.popup_index = n;
        Manager.Popup_Push();
    }

    /// <summary>Pushes and runs frames until the popup shows (fails past one second).</summary>
    public void Open(int n)
    {
        Push(n);
        Fixture.Host.RunUntil(() => Popup(n).ActiveSelf, 60);
    }

    public void Frames(int n = 1) => Fixture.Host.RunFrames(n);

    public void Seconds(float s) => Fixture.Host.RunSeconds(s);

    public int[] Stack => Manager.popup_stack.ToArray();
}
