/*
 * Picks an achievement chain; the lower-cased member name ends its build-setting key.
 */
namespace Threematch;

public enum AchievementType
{
    Stage = 0,
    Star = 1,
    Combo = 2,
    Score = 3,
}
