/*
 * Places a cell within its conveyor belt; an unset value reads as Start.
 */
namespace Threematch;

public enum ConveyerBeltType
{
    Start = 0,
    Mid = 1,
    End = 2,
}
