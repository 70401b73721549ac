using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIGridTests
{
    public static TheoryData<UIArrangement, int, float, float, Vector2[]> Layouts => new()
    {
        // One line: every cell to the right.
        { UIArrangement.Horizontal, 0, 100, 50, [new(0, 0), new(100, 0), new(200, 0), new(300, 0), new(400, 0)] },
        // Rows of two, going down.
        { UIArrangement.Horizontal, 2, 100, 50, [new(0, 0), new(100, 0), new(0, -50), new(100, -50), new(0, -100)] },
        // Columns of three, going right.
        { UIArrangement.Vertical, 3, 80, 40, [new(0, 0), new(0, -40), new(0, -80), new(80, 0), new(80, -40)] },
        // One column.
        { UIArrangement.Vertical, 0, 80, 40, [new(0, 0), new(0, -40), new(0, -80), new(0, -120), new(0, -160)] },
        // More per line than children.
        { UIArrangement.Horizontal, 9, 10, 10, [new(0, 0), new(10, 0), new(20, 0), new(30, 0), new(40, 0)] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Reposition_puts_the_children_in_their_cells(UIArrangement arrangement, int maxPerLine, float width, float height, Vector2[] expected)
    {
        using var s = new UIScene();
        var grid = s.Root.AddChild("grid").AddComponent<UIGrid>();
        grid.Arrangement = arrangement;
        grid.MaxPerLine = maxPerLine;
        grid.CellWidth = width;
        grid.CellHeight = height;
        var children = Enumerable.Range(0, expected.Length).Select(i => grid.Object.AddChild("c" + i)).ToList();
        foreach (var c in children) c.Transform.LocalPosition = new Vector3(999, 999, 0.5f);

        grid.Reposition();

        Assert.Equal(expected, children.Select(c => new Vector2(c.Transform.LocalPosition.X, c.Transform.LocalPosition.Y)));
        Assert.All(children, c => Assert.Equal(0.5f, c.Transform.LocalPosition.Z));
    }

    [Fact]
    public void Inactive_children_take_no_cell_and_keep_their_place()
    {
        using var s = new UIScene();
        var grid = s.Root.AddChild("grid").AddComponent<UIGrid>();
        grid.MaxPerLine = 2;
        grid.CellWidth = 100;
        grid.CellHeight = 100;
        var a = grid.Object.AddChild("a");
        var hidden = grid.Object.AddChild("hidden");
        var b = grid.Object.AddChild("b");
        var c = grid.Object.AddChild("c");
        hidden.Transform.LocalPosition = new Vector3(7, 7, 0);
        hidden.SetActive(false);

        grid.Reposition();

        Assert.Equal(new Vector3(0, 0, 0), a.Transform.LocalPosition);
        Assert.Equal(new Vector3(100, 0, 0), b.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, -100, 0), c.Transform.LocalPosition);
        Assert.Equal(new Vector3(7, 7, 0), hidden.Transform.LocalPosition);
    }

    [Fact]
    public void A_grid_that_is_also_a_blocking_panel_does_not_lay_out_the_blocker()
    {
        using var s = new UIScene();
        var o = s.Root.AddChild("list");
        var grid = o.AddComponent<UIGrid>();
        grid.CellWidth = 50;
        var first = o.AddChild("first");
        o.AddComponent<UIPanel>().BlockInput = true;
        var second = o.AddChild("second");

        grid.Reposition();

        Assert.Equal(50f, second.Transform.LocalPosition.X);
        Assert.Equal(0f, first.Transform.LocalPosition.X);
    }
}
