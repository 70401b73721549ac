using Engine;
using Engine.Drawing;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.MatchEngine;

/// <summary>The match part of the main scene built headless as the game builds it (managers, templates, the 81
/// cells under the play field), a stage started on it, and frames run until the turn chain waits for the player.</summary>
public sealed class StageRunner
{
    public StageRunner(GameFixture fixture)
    {
        Fixture = fixture;
        fixture.World.Build(() =>
        {
            new SceneObject("ObjectPool").AddComponent<ObjectPool>();
            Camera = new SceneObject("MatchCamera").AddComponent<Camera>();
            Match = MatchScene.Build(Camera);
        });
        Items = ItemManager.Instance!;
        Panels = PanelManager.Instance!;
        fixture.Host.RunFrames(1);
    }

    public GameFixture Fixture { get; }
    public Camera Camera { get; private set; } = null!;
    public MatchManager Match { get; private set; } = null!;
    public ItemManager Items { get; }
    public PanelManager Panels { get; }
    public World World => Fixture.World;

    public Board this[int x, int y] => Match.m_ListBoard[x + MatchDefine.MaxX * y];

    /// <summary>The turn chain waits for the player's move and nothing on the board is still at work.</summary>
    public bool Waiting => Match is { m_MatchState: MatchState.Playing, m_StepType: StepType.Wait } && !Busy;

    /// <summary>The turn has come to rest: the chain waits for a move, or the stage has ended and nothing is at work.
    /// A board cleared bare by an ability ends in a failed reshuffle.</summary>
    public bool AtRest => Waiting || (Match.m_MatchState is MatchState.BonusTime or MatchState.GameClear or MatchState.GameFail && !Busy);

    private bool Busy => !Match.m_ListBoard.TrueForAll(b => b.IsStill && !b.ScoreShowing);

    public void Start(Stage stage) => Match.StartGame(stage);

    /// <summary>Starts the stage and runs it until the chain waits; the frames it took.</summary>
    public int Play(Stage stage, int maxFrames = 1200)
    {
        Start(stage);
        return RunUntilWait(maxFrames);
    }

    /// <summary>Runs frames until the chain waits; fails the test when it still does not after the limit.</summary>
    public int RunUntilWait(int maxFrames = 1200) => Fixture.Host.RunUntil(() => Waiting, maxFrames);

    /// <summary>Presses the piece at (x, y), drags onto (toX, toY) and lets go, one frame each, as the mouse does.</summary>
    public void Drag(int x, int y, int toX, int toY) => new PlayerTouch(Fixture.Host, Camera).Drag(this[x, y], this[toX, toY]);

    public int RunUntilRest(int maxFrames = 1200) => Fixture.Host.RunUntil(() => AtRest, maxFrames);

    public void RunFrames(int count) => Fixture.Host.RunFrames(count);

    public void RunSeconds(float seconds) => Fixture.Host.RunSeconds(seconds);

    /// <summary>A template of the test's own piece class for a kind, taking the place of any the game has.</summary>
    public SceneObject UsePiece<T>(ItemType kind, Action<T>? set = null) where T : Item, new()
    {
        var template = SceneObject.CreateTemplate("Test_" + kind);
        var piece = template.AddComponent<T>();
        piece.List_KindSprite = ["item_01", "item_02", "item_03", "item_04", "item_05", "item_06"];
        template.AddChild("Sprite").AddComponent<SpriteRenderer>();
        set?.Invoke(piece);
        Items.List_Item.RemoveAll(e => e.m_ItemType == kind);
        Items.List_Item.Add(new ItemObj { m_ItemType = kind, m_ItemObj = template });
        return template;
    }

    /// <summary>A template of a plain panel with the given flags for a kind, taking the place of any the game has.</summary>
    public void UsePanel<T>(PanelType type, Action<T>? set = null) where T : Panel, new()
    {
        var template = SceneObject.CreateTemplate("TestPanel_" + type);
        var panel = template.AddComponent<T>();
        panel.m_PanelType = type;
        template.AddChild("Sprite").AddComponent<SpriteRenderer>();
        set?.Invoke(panel);
        Panels.List_Panel.RemoveAll(p => p.m_PanelType == type);
        Panels.List_Panel.Add(new PanelObj { m_PanelType = type, m_PanelObj = template });
    }

    /// <summary>The board as rows of text in the form <see cref="TestStages.Paint"/> reads: a colour letter per
    /// plain piece, '.' for an empty cell, 'o' for a hole, '#' for a solid block, '?' for any other piece.</summary>
    public string[] Rows(int rows = MatchDefine.MaxY) =>
        [.. Enumerable.Range(0, rows).Select(y => new string([.. Enumerable.Range(0, MatchDefine.MaxX).Select(x => Letter(this[x, y]))]))];

    /// <summary>Every piece object out of the pool belongs to exactly one cell and stands on it.</summary>
    public void AssertBoardSettled()
    {
        var held = Match.m_ListBoard.Where(b => b.m_Item != null).Select(b => b.m_Item!).ToList();
        Assert.Equal(held.Count, held.Distinct().Count());
        var live = World.FindObjectsOfType<Item>().Where(i => i.Object.ActiveInHierarchy).ToHashSet(ReferenceEqualityComparer.Instance);
        Assert.True(live.SetEquals(held), "a piece is out of the pool without a cell, or a cell holds a pooled piece");
        foreach (var cell in Match.m_ListBoard)
        {
            Assert.True(cell.IsStill, $"cell ({cell.X},{cell.Y}) is busy");
            if (cell.m_Item is { } piece) Assert.Equal(cell.GetBoardPos(), piece.Transform.Position);
        }
    }

    private static char Letter(Board b)
    {
        if (b.GetPanel(PanelType.Default_Empty) != null) return 'o';
        if (b.IsPanelFixed) return '#';
        if (b.m_Item == null) return '.';
        if (b.m_Item.m_ItemType != ItemType.Normal) return '?';
        return b.m_Item.m_Color switch
        {
            ColorType.RED => 'R',
            ColorType.YELLOW => 'Y',
            ColorType.GREEN => 'G',
            ColorType.BLUE => 'B',
            ColorType.PURPLE => 'P',
            ColorType.ORANGE => 'O',
            _ => '?',
        };
    }
}
