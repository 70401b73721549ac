using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.InputSystem;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.BoardModel;

/// <summary>A match manager with its 81 cells made through the real set-up, a pool, a camera over the whole
/// board and a plain-piece template showing the six piece sprites.</summary>
public sealed class TestBoard
{
    private readonly GameFixture _fixture;

    public TestBoard(GameFixture fixture, Stage? stage = null)
    {
        _fixture = fixture;
        Pool = new SceneObject("ObjectPool").AddComponent<ObjectPool>();
        Match = new SceneObject("MatchManager").AddComponent<MatchManager>();
        Match.m_AppearColor = [ColorType.RED, ColorType.YELLOW, ColorType.GREEN, ColorType.BLUE, ColorType.PURPLE];
        Camera = new SceneObject("Camera").AddComponent<Camera>();
        Field = new SceneObject("GameField");
        Field.Transform.LocalPosition = new Vector3(-2.88f, 2.88f, 0);
        var cellTemplate = SceneObject.CreateTemplate("Board");
        cellTemplate.AddComponent<Threematch.Board>();
        Cells = BoardSetup.CreateCells(cellTemplate, Field.Transform);
        Match.m_ListBoard = Cells;
        PieceTemplate = MakePieceTemplate<TestPiece>();
        fixture.Host.RunFrames(1);
        Start(stage ?? new Stage());
    }

    public ObjectPool Pool { get; }
    public MatchManager Match { get; }
    public Camera Camera { get; }
    public SceneObject Field { get; }
    public List<Threematch.Board> Cells { get; }
    public SceneObject PieceTemplate { get; }
    public World World => _fixture.World;

    public Threematch.Board this[int x, int y] => Cells[x + MatchDefine.MaxX * y];

    /// <summary>Sets the cells up for a stage as a stage start does (gravity off: every cell from the top).</summary>
    public void Start(Stage stage)
    {
        if (!stage.isUseGravity) stage.CreateGravity();
        BoardSetup.InitCells(Cells, stage);
        MatchWideState.Clear();
    }

    public static SceneObject MakePieceTemplate<T>() where T : Item, new()
    {
        var template = SceneObject.CreateTemplate("Piece");
        var piece = template.AddComponent<T>();
        piece.List_KindSprite = ["item_01", "item_02", "item_03", "item_04", "item_05", "item_06"];
        template.AddComponent<HitArea>().Size = new Vector2(MatchDefine.BoardWidth, MatchDefine.BoardHeight);
        template.AddChild("Sprite").AddComponent<SpriteRenderer>();
        return template;
    }

    /// <summary>Puts a new plain piece of the colour on the cell.</summary>
    public TestPiece Put(int x, int y, ColorType color) => Put(this[x, y], color);

    public TestPiece Put(Threematch.Board cell, ColorType color)
    {
        var piece = Pool.GetObject<TestPiece>(PieceTemplate, Field.Transform)!;
        cell.m_Item = piece;
        piece.Init(cell, ItemType.Normal, color, 0, false);
        piece.Transform.Position = cell.GetBoardPos();
        return piece;
    }

    /// <summary>Fills the top rows from text, one character per cell: R Y G B P O a piece of that colour, '.'
    /// no piece.</summary>
    public void Paint(params string[] rows)
    {
        for (var y = 0; y < rows.Length; y++)
            for (var x = 0; x < rows[y].Length; x++)
                if (ColorOf(rows[y][x]) is { } color) Put(x, y, color);
    }

    /// <summary>A panel with default flags on top of the cell's stack.</summary>
    public Panel AddPanel(Threematch.Board cell, PanelType type, Action<Panel>? set = null)
    {
        var panel = new SceneObject(type.ToString()).AddComponent<Panel>();
        panel.Transform.SetParent(cell.Transform);
        panel.m_PanelType = type;
        panel.m_Board = cell;
        set?.Invoke(panel);
        cell.m_ListPanel.Add(panel);
        return panel;
    }

    public Vector2 ScreenOf(Threematch.Board cell) => Camera.WorldToScreen(cell.GetBoardPos());

    public static (int X, int Y)[] Coordinates(IEnumerable<Threematch.Board> cells) => cells.Select(c => (c.X, c.Y)).ToArray();

    private static ColorType? ColorOf(char c) => c switch
    {
        'R' => ColorType.RED,
        'Y' => ColorType.YELLOW,
        'G' => ColorType.GREEN,
        'B' => ColorType.BLUE,
        'P' => ColorType.PURPLE,
        'O' => ColorType.ORANGE,
        _ => null,
    };
}
