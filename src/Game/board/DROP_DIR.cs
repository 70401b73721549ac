namespace Threematch;

/// <summary>The side of a cell that feeds it (U: pieces come from the cell above). List is no direction: in a
/// stage file it marks the cell as the start of a drop line.</summary>
public enum DROP_DIR
{
    U = 0,
    D = 1,
    L = 2,
    R = 3,
    List = 4,
}
