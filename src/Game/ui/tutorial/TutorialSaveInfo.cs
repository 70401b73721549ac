namespace Threematch;

/// <summary>A tutorial document: "Data/Tutorial/Tutorial_" + stage number. The field order is the key order of
/// its JSON text.</summary>
public class TutorialSaveInfo
{
    public int Stage;
    /// <summary>4 or more shows the large panel, less the small one.</summary>
    public int PanelY;
    /// <summary>Every action lasts its time times this.</summary>
    public float PlayTimeSpeed = 1f;
    public List<TutorialPaseInfo> PaseInfos = [];
    /// <summary>Colours of the board's first spawns; absent or empty for none.</summary>
    public List<ColorType>? List_Seed;
    /// <summary>The booster this tutorial uncovers (0 hammer, 1 bomb, 2 colour thunder), −1 none.</summary>
    public int OnItemCover = -1;
}

/// <summary>One phase of a tutorial: its mock board, its objects and its text.</summary>
public class TutorialPaseInfo
{
    public int PaseIndex;
    /// <summary>Cells of the mock board; its outline runs around them.</summary>
    public List<Point> Points = [];
    public List<TutorialItemInfo> ItemInfos = [];
    public TutorialItemInfo? ItemParent;
    public TutorialItemInfo? PanelParent;
    public TutorialItemInfo? PanelDefaultParent;
    public float X;
    public float Y;
    public int PanelY;
    public int TextTableIndex;
}

/// <summary>A cell of a phase's mock board.</summary>
public class Point
{
    public int x;
    public int y;
}

/// <summary>Which template list a demonstration object is copied from.</summary>
public enum TutorialItemType
{
    Item = 0,
    Animation = 1,
    Panel = 2,
    Parent = 3,
}

/// <summary>One object of a phase. Its ID is phase × 1000 + n: look-ups go to the phase of ⌊ID / 1000⌋.</summary>
public class TutorialItemInfo
{
    public int ID;
    public TutorialItemType Type;
    public int ItemIndex;
    public float X;
    public float Y;
    public List<TutorialOrderInfo> TutorialOrders = [];
    public ColorType Color = ColorType.RED;
    public int[]? ParticlesIndex;
    public int SpriteOrder;
}

/// <summary>One timed action of an object; <see cref="Type"/> names its kind by class name, and
/// <see cref="addData"/> holds the kind's own record as JSON text.</summary>
public class TutorialOrderInfo
{
    public int ID;
    /// <summary>Section number: actions of one number start together.</summary>
    public int Order;
    public float Time = 1f;
    public ColorType Color = ColorType.RED;
    public string Type = "";
    /// <summary>In no section: runs only as another action's follow-on and reports no end.</summary>
    public bool isNotUseOrder;
    public int NextOrderID = -1;
    /// <summary>1-based particle template; 0 none.</summary>
    public int ParticleIndex;
    public string addData = "";
}
