/*
 * Lists the states SetGameState takes; loading from the editor ends in ThreeMatch.
 */
namespace Threematch;

public enum GAMESTATE
{
    Main = 0,
    WorldMap = 1,
    ThreeMatch = 2,
    CarPort = 3,
}
