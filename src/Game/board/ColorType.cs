namespace Threematch;

/// <summary>Piece colours. Rnd asks for a colour drawn from the stage's appearing colours; None is colourless.</summary>
public enum ColorType
{
    None = 0,
    RED = 1,
    YELLOW = 2,
    GREEN = 3,
    BLUE = 4,
    PURPLE = 5,
    ORANGE = 6,
    Rnd = 7,
}
