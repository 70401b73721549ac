using System.Numerics;

namespace Engine.UI;

/// <summary>Lays out its active children in cells: the first at the grid's origin, the next
/// <see cref="CellWidth"/> to the right (or <see cref="CellHeight"/> down, arranged vertically), starting a new
/// line after <see cref="MaxPerLine"/> cells (0: one line). Children keep their z.</summary>
public sealed class UIGrid : Component
{
    public float CellWidth = 200f;
    public float CellHeight = 200f;
    public int MaxPerLine;
    public UIArrangement Arrangement = UIArrangement.Horizontal;

    public void Reposition()
    {
        var index = 0;
        foreach (var child in Transform.Children)
        {
            if (!child.Object.ActiveSelf || child.Object.GetComponent<UIInputBlocker>() != null) continue;
            var line = MaxPerLine > 0 ? index / MaxPerLine : 0;
            var slot = MaxPerLine > 0 ? index % MaxPerLine : index;
            var (column, row) = Arrangement == UIArrangement.Horizontal ? (slot, line) : (line, slot);
            child.LocalPosition = new Vector3(column * CellWidth, -row * CellHeight, child.LocalPosition.Z);
            index++;
        }
    }
}
