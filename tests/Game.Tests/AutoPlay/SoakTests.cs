using Engine.Data;
using Game.Tests.MatchEngine;
using Threematch;

namespace Game.Tests.AutoPlay;

/// <summary>The auto-player plays shipped stages with a few fixed seeds: each game ends by itself, cleared or
/// failed, every piece stands on its own cell whenever the board rests, and the pool stays bounded.</summary>
public class SoakTests
{
    /// <summary>Pooled objects a game may leave made (every piece, panel and effect copy it needed at once); the shipped
    /// stages need about 250 to 350.</summary>
    public const int PoolBound = 600;

    /// <summary>The hand-made stages and a sample of the generated ones (every 40th path stage, a special mission
    /// of each part); the generator's validation plays them all.</summary>
    public static TheoryData<int> Stages =>
        [.. Directory.GetFiles(Path.Combine(Resources.Root, "Data", "Stage"), "*.txt").Select(p => int.Parse(Path.GetFileNameWithoutExtension(p)))
            .Where(s => s <= 40 || (s <= 400 && s % 40 == 0) || (s > 10000 && s % 10 == 3)).Order()];

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_auto_player_plays_the_stage_to_its_end_with_every_piece_on_its_cell(int number)
    {
        foreach (var seed in new[] { 1, 2, 3 })
        {
            using var f = new GameFixture(seed);
            var run = new StageRunner(f);
            var player = new AutoPlayer(f.Host, run.Camera, run.Match) { OnRest = run.AssertBoardSettled };

            var result = player.Play(number, seed);

            Assert.True(result.Stuck == null, result.ToString());
            Assert.True(result.Outcome == "cleared" || result.Outcome.StartsWith("failed"), result.ToString());
            var pooled = ObjectPool.Instance!.objectPools.Values.Sum(l => l.Count);
            Assert.True(pooled <= PoolBound, $"{result}: {pooled} pooled objects");
        }
    }
}
