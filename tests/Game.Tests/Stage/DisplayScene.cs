using Engine;
using Engine.Drawing;
using Game.Tests.MatchEngine;
using Game.Tests.Popups;
using Threematch;

namespace Game.Tests.StageDisplay;

/// <summary>The match part of the main scene with the stage display and the popup layer, as the game builds them,
/// a game manager whose start-up is left out, in the stage state.</summary>
public sealed class DisplayScene
{
    public DisplayScene(GameFixture fixture)
    {
        Fixture = fixture;
        fixture.World.Build(() =>
        {
            Game = new SceneObject("GameManager").AddComponent<QuietGameManager>();
            var ui = Camera.CreateUIRoot();
            Display = UI_ThreeMatchView.Build(ui);
            Game.m_UIRootInfo.Add(Display);
            Popups = PopupScene.Build(ui.Object);
        });
        Run = new StageRunner(fixture);
        Game.MatchCamera = Run.Camera;
        Run.Match.m_GameMgr = Game;
        Game.SetGameState(GAMESTATE.ThreeMatch);
        fixture.Host.RunFrames(1);
    }

    public GameFixture Fixture { get; }
    public QuietGameManager Game { get; private set; } = null!;
    public UI_ThreeMatch Display { get; private set; } = null!;
    public Popup_Manager Popups { get; private set; } = null!;
    public StageRunner Run { get; }
}
