/*
 * Builds a fixed scene from code, with no game state behind it. Build sets up the world camera and
 * the UI root, then calls one helper for each part of the picture. The board, pieces and star are
 * placed in world units, while the label hangs under the UI root and uses that root's much larger
 * units. Nothing is updated by hand afterwards: the star's tween is the only motion set up here.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Tweening;

namespace Threematch.App;

/// <summary>A scene that shows the window host at work: the world camera's background, the six pieces in a
/// row, a 9 x 9 checkerboard of board cells, a label in four scripts on a dark band, and a star going back
/// and forth.</summary>
public static class TestScene
{
    public const float CellSize = 0.72f;
    public const int BoardSize = 9;
    public const float PieceRowY = 4.3f;
    public const float PieceSpacing = 0.9f;
    public const float StarY = -4.3f;
    public const float StarTravel = 2.5f;
    public const float LabelY = -410f;
    public const string LabelText = "Threematch 한국어 日本語 中文";
    public static readonly Color Background = new(0.11f, 0.09f, 0.31f);
    public static readonly Color BandColor = new(0.05f, 0.04f, 0.12f, 0.9f);

    public static void Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Background = Background;
        var ui = Camera.CreateUIRoot();

        BuildBoard();
        BuildPieceRow();
        BuildLabel(ui.Object);
        BuildStar();
    }

    private static void BuildBoard()
    {
        var board = new SceneObject("Board");
        // Half the distance between the first and last cell centres: 8 * 0.72 / 2 = 2.88. With the
        // board's origin at (-2.88, 2.88), cell 4,4 lies at the world's centre.
        var half = (BoardSize - 1) * CellSize / 2f;
        board.Transform.LocalPosition = new Vector3(-half, half, 0);
        for (var y = 0; y < BoardSize; y++)
            for (var x = 0; x < BoardSize; x++)
            {
                var cell = board.AddChild($"Cell {x},{y}");
                // Rows run downwards, so y is negated: cell 8,8 ends at (2.88, -2.88) in the
                // world.
                cell.Transform.LocalPosition = new Vector3(CellSize * x, -CellSize * y, 0);
                var sprite = cell.AddComponent<SpriteRenderer>();
                // Neighbours differ by one in x + y, so they alternate; all four corners have an
                // even sum and get panel_bg_0.
                sprite.Sprite = (x + y) % 2 == 0 ? "panel_bg_0" : "panel_bg_1";
                sprite.Size = new Vector2(CellSize, CellSize);
            }
    }

    private static void BuildPieceRow()
    {
        var row = new SceneObject("Pieces");
        row.Transform.LocalPosition = new Vector3(0, PieceRowY, 0);
        for (var i = 0; i < 6; i++)
        {
            var piece = row.AddChild($"item_0{i + 1}");
            // 2.5 is the middle of the indices 0 to 5, which centres the row: the pieces stand
            // from x = -2.25 to 2.25.
            piece.Transform.LocalPosition = new Vector3((i - 2.5f) * PieceSpacing, 0, 0);
            var sprite = piece.AddComponent<SpriteRenderer>();
            sprite.Sprite = $"item_0{i + 1}";
            sprite.Size = new Vector2(CellSize, CellSize);
        }
    }

    private static void BuildLabel(SceneObject uiRoot)
    {
        var band = uiRoot.AddChild("Label band");
        band.Transform.LocalPosition = new Vector3(0, LabelY, 0);
        var bandSprite = band.AddComponent<SpriteRenderer>();
        bandSprite.Sprite = "white";
        bandSprite.Size = new Vector2(Screen.Width, 64);
        bandSprite.Color = BandColor;

        var label = band.AddChild("Label");
        // A child of the band, so it moves with it; the z offset keeps the two at different
        // depths.
        label.Transform.LocalPosition = new Vector3(0, 0, -1);
        var text = label.AddComponent<TextLabel>();
        text.Text = LabelText;
        text.FontSize = 36;
        text.Color = Color.White;
        text.Outline = 2;
        text.OutlineColor = Color.Black;
    }

    private static void BuildStar()
    {
        var star = new SceneObject("Star");
        star.Transform.LocalPosition = new Vector3(-StarTravel, StarY, 0);
        var sprite = star.AddComponent<SpriteRenderer>();
        sprite.Sprite = "test_star";
        sprite.Size = new Vector2(0.8f, 0.8f);
        // Starts from the position set above, x = -2.5, and takes 1.5 s to reach 2.5. Yoyo with -1
        // loops repeats it without end, so a round trip lasts 3 s.
        Tweens.LocalMoveX(star.Transform, StarTravel, 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
