/*
 * Collects the constant preference keys by reflection, adds samples of the numbered and
 * per-achievement keys, and checks that the combined list holds no duplicate and no key that
 * begins with the stage record prefix.
 */
using System.Reflection;
using Threematch;

namespace Game.Tests.Save;

public class PreferenceKeysTests
{
    /// <summary>Two values under one key would overwrite each other in the store.</summary>
    [Fact]
    public void No_two_values_of_the_player_share_a_key()
    {
        // IsLiteral picks only const fields. The prefix constant is left out because it begins
        // with itself and would fail the last check.
        var keys = typeof(PreferenceKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name != nameof(PreferenceKeys.StageRecordPrefix))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(Enumerable.Range(1, 8).Select(PreferenceKeys.PackageBought))
            .Concat(Enumerable.Range(1, 3).Select(PreferenceKeys.HotTimeTaken))
            .Concat(Enum.GetValues<AchievementType>().Select(PreferenceKeys.AchievementStep))
            .Concat(Enumerable.Range(0, 3).Select(PreferenceKeys.Boosters))
            .Concat(Enumerable.Range(0, 3).Select(PreferenceKeys.BoosterCover))
            .ToList();

        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.DoesNotContain(keys, k => k.StartsWith(PreferenceKeys.StageRecordPrefix, StringComparison.Ordinal));
    }
}
