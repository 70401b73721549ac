namespace Threematch;

/// <summary>The nine flags of a panel kind's template: what the kind allows its cell's piece and itself. Every
/// flag not named by a preset stays on.</summary>
public readonly record struct PanelFlags
{
    public bool ItemExist { get; init; } = true;
    public bool ItemDrop { get; init; } = true;
    public bool ItemMatch { get; init; } = true;
    public bool ItemSwitch { get; init; } = true;
    public bool ItemBrust { get; init; } = true;
    public bool PanelBrust { get; init; } = true;
    public bool PanelDestroy { get; init; } = true;
    public bool ArountBrust { get; init; } = true;
    public bool TogetherMission { get; init; } = true;

    public PanelFlags() { }

    /// <summary>Allows everything: the background, and the marks that live outside the stack.</summary>
    public static readonly PanelFlags Open = new();

    /// <summary>Nothing stands on it, nothing breaks it: solid blocks and spawners.</summary>
    public static readonly PanelFlags Solid = new()
    {
        ItemExist = false, ItemDrop = false, ItemMatch = false, ItemSwitch = false, ItemBrust = false,
        PanelBrust = false, PanelDestroy = false, ArountBrust = false, TogetherMission = false,
    };

    /// <summary>A hole holds nothing and takes no hits, but it is no block: pieces fall across it.</summary>
    public static readonly PanelFlags Hole = Solid with { PanelDestroy = true };

    /// <summary>A block that fills the cell in place of a piece and breaks from bursts on it or beside it.</summary>
    public static readonly PanelFlags Block = new()
    {
        ItemExist = false, ItemDrop = false, ItemMatch = false, ItemSwitch = false, ItemBrust = false,
    };

    /// <summary>A cage keeps its piece in place and takes the piece's bursts itself; bursts beside it do not reach it.</summary>
    public static readonly PanelFlags Cage = new()
    {
        ItemDrop = false, ItemSwitch = false, ItemBrust = false, ArountBrust = false,
    };

    /// <summary>A floor under the piece, broken only by bursts on its own cell.</summary>
    public static readonly PanelFlags Floor = new() { ArountBrust = false };

    /// <summary>An active cell under the piece that acts in its own turn step: never hit, never removed.</summary>
    public static readonly PanelFlags Active = Floor with { PanelBrust = false, PanelDestroy = false };

    /// <summary>Jam lies under the piece and is never hit: it only spreads.</summary>
    public static readonly PanelFlags Jam = Floor with { PanelBrust = false };

    public void ApplyTo(Panel panel)
    {
        panel.ItemExist = ItemExist;
        panel.ItemDrop = ItemDrop;
        panel.ItemMatch = ItemMatch;
        panel.ItemSwitch = ItemSwitch;
        panel.ItemBrust = ItemBrust;
        panel.PanelBrust = PanelBrust;
        panel.PanelDestroy = PanelDestroy;
        panel.ArountBrust = ArountBrust;
        panel.TogetherMission = TogetherMission;
    }
}
