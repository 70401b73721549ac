/*
 * Selects which of its two pictures Loading.SetShow leaves active.
 */
namespace Threematch;

public enum LoadingType
{
    Circle = 0,
    Icon = 1,
}
