using System.Numerics;
using Engine;

namespace Threematch;

/// <summary>One cell of the 9 × 9 play field: at most one piece, a background panel kept apart from the panel
/// stack, the sides it is fed from, and the flags the turn steps wait on. The 81 cells are made once and set
/// up again at every stage start.</summary>
public partial class Board : Component
{
    public int X, Y;
    public MatchManager? MatchMgr;
    public Stage? m_CSD;
    public Item? m_Item;
    public Panel? m_DefaultPanel;
    /// <summary>The panel stack, lowest first; the last entry is the top, the one that is hit.</summary>
    public List<Panel> m_ListPanel = [];

    public bool m_IsCreatorEmpty, m_IsCreatorFood, m_IsCreatorSprial, m_IsCreatorTimeBomb, m_IsCreatorFoodSprial,
        m_IsCreatorFoodTimeBomb, m_IsCreatorSprialTimeBomb, m_IsCreatorKey, m_IsCreatorKeyFood, m_IsCreatorKeyTimeBomb;
    public bool m_IsWarpInBoard;
    public Board? m_WarpOutBoard;
    public bool m_IsWarpOutBoard;
    public Board? m_WarpInBoard;
    public bool m_IsConveyerBeltBoard, m_IsCakeBoard, m_IsJamBoard, m_IsRingBoard;

    /// <summary>The piece that replaces this cell's piece when its burst completes; None when there is none.</summary>
    public ItemType m_NextItemType = ItemType.None;
    public bool m_isMatchBrust;
    public bool m_ItemBrusting;
    public bool m_PanelBrusting;
    public int m_PanelBrusting_Ctn;
    /// <summary>A piece is moving into the cell.</summary>
    public bool m_DropAnim;
    public bool m_MatchingCheck;
    public Item? CoveyerItem;

    /// <summary>The cell starts a drop line (its stage entry carried List).</summary>
    public bool isListDrop;
    public List<DROP_DIR> PossibleDrop_Dirs = [];
    public int SeleteDropIndex;
    public SQR_DIR Side_Dir = SQR_DIR.TOPLEFT;

    /// <summary>The result of <see cref="FindMatchesAround"/>; rewritten by its next call.</summary>
    public List<Board> MatchItemList = [];
    private readonly List<Board> TempList = [];

    public bool ScoreShowing;
    public int m_BrustScore;
    public bool m_ItemScoreDelay, m_PanelScoreDelay;

    // Shared by all cells; emptied at every stage start by ClearMatchState.
    public static List<Board> m_ListMagicColorBoard = [];
    public static List<Panel> m_ListBottlePanel = [];
    public static List<Panel> m_ListRingPanel = [];
    public static List<Panel> m_ListWarpPanel = [];
    public static List<Panel> m_ListFoodArvPanel = [];
    public static List<Panel> m_ListBearStartPanel = [];
    public static List<Panel> m_ListConveyerBeltPanel = [];
    public static int m_WarpCount;

    /// <summary>While set, new plain pieces at the column tops take their colours from the front of
    /// <see cref="List_Seed"/> (the tutorial's fixed board).</summary>
    public static bool isTutorialSeed;
    public static List<ColorType> List_Seed = [];

    public int Index => X + MatchDefine.MaxX * Y;

    /// <summary>The current feeding side; writing a side selects its first place in the list. A cell not yet set
    /// up has none (List, which names no neighbour).</summary>
    public DROP_DIR Drop_Dir
    {
        get => SeleteDropIndex < PossibleDrop_Dirs.Count ? PossibleDrop_Dirs[SeleteDropIndex] : DROP_DIR.List;
        set
        {
            var i = PossibleDrop_Dirs.IndexOf(value);
            if (i >= 0) SeleteDropIndex = i;
        }
    }

    protected override void OnStart() => MatchMgr = MatchManager.Instance;

    /// <summary>Sets the cell up for a stage: its place, its feeding sides from the stage's entry (a List mark
    /// makes it a drop-line start and is taken out), and nothing on it.</summary>
    public void Init(int x, int y, Stage stage)
    {
        m_CSD = stage;
        X = x;
        Y = y;
        PossibleDrop_Dirs = [.. stage.DropDirs[Index]];
        SeleteDropIndex = 0;
        isListDrop = PossibleDrop_Dirs.Remove(DROP_DIR.List);
        Transform.LocalPosition = new Vector3(MatchDefine.BoardWidth * x, -MatchDefine.BoardHeight * y, 0);
        Transform.LocalEulerZ = 0;
        m_ItemBrusting = false;
        m_PanelBrusting = false;
        m_PanelBrusting_Ctn = 0;
        m_DropAnim = false;
        // A piece carried off an End when the stage stopped belongs to no cell.
        if (CoveyerItem != null && CoveyerItem != m_Item) CoveyerItem.Destroy();
        CoveyerItem = null;
        ItemDestroy();
        PanelDestroy();
        m_IsWarpInBoard = m_IsWarpOutBoard = false;
        m_WarpOutBoard = m_WarpInBoard = null;
        m_IsCreatorEmpty = m_IsCreatorFood = m_IsCreatorSprial = m_IsCreatorTimeBomb = m_IsCreatorFoodSprial = false;
        m_IsCreatorFoodTimeBomb = m_IsCreatorSprialTimeBomb = m_IsCreatorKey = m_IsCreatorKeyFood = m_IsCreatorKeyTimeBomb = false;
        m_IsConveyerBeltBoard = m_IsCakeBoard = m_IsJamBoard = m_IsRingBoard = false;
        StopAllRoutines();
        Side_Dir = Randoms.Logic.Range(0, 2) == 0 ? SQR_DIR.TOPLEFT : SQR_DIR.TOPRIGHT;
    }

    /// <summary>Returns the cell's piece to the pool and leaves the cell empty.</summary>
    public void ItemDestroy()
    {
        EndFall();
        m_Item?.Destroy();
        m_Item = null;
    }

    /// <summary>Returns the background panel and every stacked panel to the pool.</summary>
    public void PanelDestroy()
    {
        if (m_DefaultPanel != null) ObjectPool.Instance!.Restore(m_DefaultPanel.Object);
        m_DefaultPanel = null;
        foreach (var p in m_ListPanel) ObjectPool.Instance!.Restore(p.Object);
        m_ListPanel.Clear();
    }

    /// <summary>Stage start: the cells' shared lists and warp count of the previous stage are forgotten.</summary>
    public static void ClearMatchState()
    {
        AddMgrVarClear();
        SpecialPanelDestory();
    }

    /// <summary>Returns the warps, food exits, bear marks and belts of the previous stage to the pool.</summary>
    public static void SpecialPanelDestory()
    {
        foreach (var list in (List<Panel>[])[m_ListWarpPanel, m_ListFoodArvPanel, m_ListBearStartPanel, m_ListConveyerBeltPanel])
        {
            foreach (var p in list) ObjectPool.Instance!.Restore(p.Object);
            list.Clear();
        }
        m_WarpCount = 0;
    }

    /// <summary>Forgets the magic-colour cells, bottle cages and rings of the previous stage (their panels went
    /// back to the pool with the cells' stacks).</summary>
    public static void AddMgrVarClear()
    {
        m_ListMagicColorBoard.Clear();
        m_ListBottlePanel.Clear();
        m_ListRingPanel.Clear();
    }
}
