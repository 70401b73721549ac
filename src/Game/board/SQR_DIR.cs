/*
 * Indexes a cell's neighbours: 1 to 4 are sides, 5 to 8 diagonals.
 */
namespace Threematch;

/// <summary>The eight neighbour directions.</summary>
public enum SQR_DIR
{
    NONE = 0,
    TOP = 1,
    BOTTOM = 2,
    LEFT = 3,
    RIGHT = 4,
    TOPRIGHT = 5,
    TOPLEFT = 6,
    BOTTOMLEFT = 7,
    BOTTOMRIGHT = 8,
}
