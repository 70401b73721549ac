using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>Refilling: pieces fall in from the side each cell names as its feeder, new pieces appear at column
/// tops and under spawners, pieces pass through warps, and a cell that cannot be fed straight may take a piece
/// sliding in from a diagonal cell. The matching step calls <see cref="GravityDropItemRow"/> on every drop-line
/// start each frame; the call works its way up the line.</summary>
public partial class Board
{
    /// <summary>Working results of the cell's last refill: it has or gets a piece; the line above can still deliver.</summary>
    public bool IsCrtItemExist;
    public bool IsTopDropPossible = true;

    // The cells one refill of a line has reached; kept between calls so the refill builds nothing per frame.
    private static readonly HashSet<Board> DropVisited = [];

    /// <summary>Refills this cell and the line that feeds it (<paramref name="caller"/> is the cell below in the
    /// line, none at the line's end). True when the cell has or is getting a piece, or the line above can still
    /// deliver one, and the cell can take part in falling.</summary>
    public bool GravityDropItemRow(Board? caller)
    {
        DropVisited.Clear();
        return DropRow(caller, DropVisited);
    }

    /// <summary>Spawns a new piece into this column-top cell, when its column (and with gravity its row) spawns:
    /// the tutorial's seed colours first, then food when the goals want it, then the due obstacle kinds in a fixed
    /// order, else a plain piece.</summary>
    public bool TopSpawnItem()
    {
        if (m_CSD == null || !m_CSD.defaultSpawnLine[X] || (m_CSD.isUseGravity && !m_CSD.defaultSpawnLineY[Y])) return false;
        if (isTutorialSeed && List_Seed.Count == 0) isTutorialSeed = false;
        if (isTutorialSeed)
        {
            var seed = List_Seed[0];
            List_Seed.RemoveAt(0);
            if (List_Seed.Count == 0) isTutorialSeed = false;
            return Spawn(ItemType.Normal, seed);
        }
        if (SpawnFood(true)) return true;
        var f = ItemManager.Instance;
        if (f == null) return Spawn(ItemType.Normal, ColorType.Rnd);
        if (f.IsCreateSpiral(this, true)) return Spawn(ItemType.Spiral, ColorType.None);
        if (f.IsCreateDonut(this)) return Spawn(ItemType.Donut, ColorType.None);
        if (f.IsCreateTimeBomb(this, true)) return Spawn(ItemType.TimeBomb, ColorType.Rnd);
        if (f.IsCreateMystery(this)) return Spawn(ItemType.Mystery, ColorType.Rnd);
        if (f.IsCreateChameleon(this)) return Spawn(ItemType.Chameleon, ColorType.Rnd);
        if (f.IsCreateKey(this, true)) return Spawn(ItemType.Key, ColorType.Rnd);
        return Spawn(ItemType.Normal, ColorType.Rnd);
    }

    /// <summary>Spawns into this cell from its feeder: through a warp, from an empty creator as a column top, or
    /// from a kind-specific creator panel, which then turns its handle.</summary>
    public bool CreatorSpawnItem(Board feeder)
    {
        if (m_IsWarpOutBoard)
        {
            if (!feeder.IsNowItemDrop) return false;
            WarpOutItemCreate(feeder);
            WarpInItemDestroy(feeder);
            return true;
        }
        if (feeder.m_IsCreatorEmpty) return TopSpawnItem();
        foreach (var (panel, order) in Creators)
        {
            if (!feeder.HasCreator(panel)) continue;
            if (!SpawnFromCreator(order)) return false;
            feeder.GetPanel(panel)?.AddAction();
            return true;
        }
        return false;
    }

    /// <summary>A column-top spawn into this cell when the side cell carries an empty creator.</summary>
    public bool CreatorSpawnItem_Side(Board? side) => side is { m_IsCreatorEmpty: true } && TopSpawnItem();

    /// <summary>On the exit: a copy of the entry's piece slides in from one cell against the exit's fall.</summary>
    public void WarpOutItemCreate(Board entry)
    {
        var passing = entry.m_Item!;
        if (GenItem(passing.m_ItemType, passing.m_Color, passing.m_Value, false, false, copy: true) is not { } copy) return;
        copy.m_ItemDrop.Copy(passing.m_ItemDrop);
        copy.m_WarpPassCount = passing.m_WarpPassCount + 1;
        copy.Transform.Position = GetBoardPos() - GetWarpDropVector();
        StartFall(copy.DropAnim(GetBoardPos() + new Vector3(0, 0, 0.02f), false, false, this, () =>
        {
            m_MatchingCheck = true;
            m_DropAnim = false;
            copy.Transform.Position = GetBoardPos();
        }, Drop_Dir));
    }

    /// <summary>On the entry: its piece leaves the cell and falls one cell on, out of sight, and goes.</summary>
    public void WarpInItemDestroy(Board entry)
    {
        var leaving = entry.m_Item!;
        entry.m_Item = null;
        var at = entry.GetBoardPos() + new Vector3(0, 0, 0.02f);
        leaving.Transform.Position = at;
        var exitDir = entry.m_WarpOutBoard?.Drop_Dir ?? entry.Drop_Dir;
        entry.StartRoutine(leaving.DropAnim(at + entry.GetWarpDropVector(), false, false, null, leaving.Destroy, exitDir));
    }

    /// <summary>Moves the piece of the from cell into this cell and starts its fall.</summary>
    public void ItemDrop(Board from, bool side)
    {
        m_Item = from.m_Item;
        from.m_Item = null;
        m_Item!.m_Board = this;
        ItemDropAnim(false, side);
    }

    /// <summary>Starts the cell's piece falling to the cell; when it arrives the cell chooses its feeding side
    /// again and asks for a match check.</summary>
    public void ItemDropAnim(bool created, bool side) =>
        StartFall(m_Item!.DropAnim(GetBoardPos(), created, side, this, _dropArrived ??= DropArrived, Drop_Dir));

    // The fall into the cell. A piece that leaves the cell another way (burst, replaced) ends it, so the cell never
    // waits for a fall that cannot arrive, and a stale fall never moves the piece's pooled copy once it is reused.
    private Routine _fall;

    private void StartFall(System.Collections.IEnumerator fall)
    {
        m_DropAnim = true;
        _fall = StartRoutine(fall);
    }

    private void EndFall()
    {
        StopRoutine(_fall);
        _fall = default;
        m_DropAnim = false;
    }

    // Made once per cell: every fall into the cell ends with it.
    private Action? _dropArrived;

    private void DropArrived()
    {
        ChangeDropDir(null);
        m_MatchingCheck = true;
        m_DropAnim = false;
    }

    /// <summary>The diagonal cell a piece may slide in from: the side named by <see cref="Side_Dir"/> first; when
    /// the other side gives the piece, it is tried first next time.</summary>
    public Board? SideDrop(Board cell)
    {
        var (first, second) = cell.Side_Dir == SQR_DIR.TOPLEFT ? (cell.DropLeft, cell.DropRight) : (cell.DropRight, cell.DropLeft);
        if (SlidesInto(first, cell)) return first;
        if (!SlidesInto(second, cell)) return null;
        cell.Side_Dir = cell.Side_Dir == SQR_DIR.TOPLEFT ? SQR_DIR.TOPRIGHT : SQR_DIR.TOPLEFT;
        return second;
    }

    /// <summary>The side cell feeds one of this cell's feeders.</summary>
    public bool IsCheckDropLine(Board side)
    {
        foreach (var dir in PossibleDrop_Dirs)
        {
            if (this[dir] is not { } feeder) continue;
            foreach (var feederDir in feeder.PossibleDrop_Dirs)
                if (feeder[feederDir] == side) return true;
        }
        return false;
    }

    /// <summary>Picks the current feeding side of a cell with several: drawn at random, but when the drawn side
    /// cannot give a piece now, the last side that can wins.</summary>
    public void ChangeDropDir(Board? cell)
    {
        var c = cell ?? this;
        var sides = c.PossibleDrop_Dirs;
        if (sides.Count < 2) return;
        c.SeleteDropIndex = Randoms.Logic.Range(0, sides.Count);
        if (c[sides[c.SeleteDropIndex]] is not { } drawn || drawn.IsNowItemDrop) return;
        for (var i = 0; i < sides.Count; i++)
            if (c[sides[i]] is { IsNowItemDrop: true }) c.SeleteDropIndex = i;
    }

    /// <summary>The feeder: a warp exit's entry, else the neighbour on the feeding side, passing over holes (a hole
    /// whose own feeder has several sides is itself the answer).</summary>
    public Board? GetDropBoard()
    {
        if (m_IsWarpOutBoard) return m_WarpInBoard;
        // Holes feeding each other in a ring end the walk once it has passed every cell.
        var n = Drop;
        for (var steps = 0; n != null && n.IsHole && steps < MatchDefine.CellCount; steps++)
        {
            if (n.Drop is { PossibleDrop_Dirs.Count: >= 2 }) return n;
            n = n.Drop;
        }
        return n;
    }

    private bool IsHole => GetPanel(PanelType.Default_Empty) != null;

    private bool DropRow(Board? caller, HashSet<Board> visited)
    {
        // A line that leads back to a cell already refilled in this pass ends there.
        if (!visited.Add(this) || IsPanelFixed || (m_IsWarpInBoard && caller != m_WarpOutBoard)) return false;
        if (PossibleDrop_Dirs.Count > 1)
        {
            if (!IsNowItemEmpty) return false;
            ChangeDropDir(null);
        }
        var feeder = GetDropBoard();
        IsCrtItemExist = false;
        IsTopDropPossible = false;
        if (!IsNowItemEmpty)
        {
            if (feeder is { PossibleDrop_Dirs.Count: 1 }) feeder.DropRow(this, visited);
            IsCrtItemExist = true;
        }
        else if (feeder == null) IsCrtItemExist = TopSpawnItem();
        else
        {
            if (CreatorSpawnItem(feeder)) IsCrtItemExist = true;
            else if (feeder.IsNowItemDrop)
            {
                IsCrtItemExist = true;
                ItemDrop(feeder, false);
            }
            else if (m_IsWarpOutBoard && Drop is { IsNowItemDrop: true } direct)
            {
                IsCrtItemExist = true;
                ItemDrop(direct, false);
            }
            if (feeder.PossibleDrop_Dirs.Count == 1)
            {
                IsTopDropPossible = feeder.DropRow(this, visited);
                if (!IsTopDropPossible && !IsItemExist) SlideOrSideSpawn();
            }
        }
        return (IsCrtItemExist || IsTopDropPossible) && IsCondItemDrop;
    }

    /// <summary>The straight line cannot feed this empty cell: a diagonal piece not needed below slides in, or,
    /// beside a hole, an empty creator at either side spawns into it.</summary>
    private void SlideOrSideSpawn()
    {
        var side = SideDrop(this);
        if (side != null)
        {
            if (!CheckLastDrop(side)) return;
            IsCrtItemExist = true;
            ItemDrop(side, true);
        }
        else if (Drop is { IsHole: true } && !m_IsWarpInBoard && (CreatorSpawnItem_Side(DropLeft) || CreatorSpawnItem_Side(DropRight)))
            IsCrtItemExist = true;
    }

    private static bool SlidesInto(Board? candidate, Board cell) =>
        candidate is { IsNowItemDrop: true } &&
        ((candidate.PossibleDrop_Dirs.Count == 1 && cell.PossibleDrop_Dirs.Count == 1 && candidate.Drop_Dir == cell.Drop_Dir) ||
         cell.IsCheckDropLine(candidate));

    private enum CreatorPiece { Food, Spiral, TimeBomb, Key }

    /// <summary>The kind-specific creators in the order their markers are asked, each with the kinds it offers
    /// first; a creator whose kinds are not due spawns a plain piece.</summary>
    private static readonly (PanelType Panel, CreatorPiece[] Order)[] Creators =
    [
        (PanelType.Creator_Food, [CreatorPiece.Food]),
        (PanelType.Creator_Sprial, [CreatorPiece.Spiral]),
        (PanelType.Creator_TimeBomb, [CreatorPiece.TimeBomb]),
        (PanelType.Creator_Food_Sprial, [CreatorPiece.Food, CreatorPiece.Spiral]),
        (PanelType.Creator_Food_TimeBomb, [CreatorPiece.Food, CreatorPiece.TimeBomb]),
        (PanelType.Creator_Sprial_TimeBomb, [CreatorPiece.Spiral, CreatorPiece.TimeBomb]),
        (PanelType.Creator_Key, [CreatorPiece.Key]),
        (PanelType.Creator_Key_Food, [CreatorPiece.Key, CreatorPiece.Food]),
        (PanelType.Creator_Key_TimeBomb, [CreatorPiece.Key, CreatorPiece.TimeBomb]),
    ];

    private bool HasCreator(PanelType panel) => panel switch
    {
        PanelType.Creator_Food => m_IsCreatorFood,
        PanelType.Creator_Sprial => m_IsCreatorSprial,
        PanelType.Creator_TimeBomb => m_IsCreatorTimeBomb,
        PanelType.Creator_Food_Sprial => m_IsCreatorFoodSprial,
        PanelType.Creator_Food_TimeBomb => m_IsCreatorFoodTimeBomb,
        PanelType.Creator_Sprial_TimeBomb => m_IsCreatorSprialTimeBomb,
        PanelType.Creator_Key => m_IsCreatorKey,
        PanelType.Creator_Key_Food => m_IsCreatorKeyFood,
        PanelType.Creator_Key_TimeBomb => m_IsCreatorKeyTimeBomb,
        _ => false,
    };

    /// <summary>The first of the creator's kinds that is due spawns into this cell, else a plain piece. The spawn
    /// rules are asked without the column test: the creator spawns its kinds wherever it stands.</summary>
    private bool SpawnFromCreator(CreatorPiece[] order)
    {
        var f = ItemManager.Instance;
        foreach (var want in order)
        {
            switch (want)
            {
                case CreatorPiece.Food when SpawnFood(false): return true;
                case CreatorPiece.Spiral when f?.IsCreateSpiral(this, false) == true: return Spawn(ItemType.Spiral, ColorType.None);
                case CreatorPiece.TimeBomb when f?.IsCreateTimeBomb(this, false) == true: return Spawn(ItemType.TimeBomb, ColorType.Rnd);
                case CreatorPiece.Key when f?.IsCreateKey(this, false) == true: return Spawn(ItemType.Key, ColorType.Rnd);
            }
        }
        return Spawn(ItemType.Normal, ColorType.Rnd);
    }

    /// <summary>The goals decide whether a food piece falls in here; it then starts its fall as a created piece.</summary>
    private bool SpawnFood(bool istop)
    {
        if (MissionManager.Instance?.CreatFoodItem(this, istop) != true) return false;
        ItemDropAnim(true, false);
        return true;
    }

    /// <summary>A new piece appears falling into the cell and starts its fall as a created piece.</summary>
    private bool Spawn(ItemType kind, ColorType color)
    {
        if (GenItem(kind, color, 0, true, false) == null) return false;
        ItemDropAnim(true, false);
        return true;
    }
}
