using Engine.Data;
using Game.Tests.MatchEngine;
using Threematch;

namespace Game.Tests.AutoPlay;

/// <summary>The auto-player plays every shipped stage with a few fixed seeds: each game ends by itself, cleared or
/// failed, every piece stands on its own cell whenever the board rests, and the pool stays bounded.</summary>
public class SoakTests
{
    /// <summary>Pooled objects a game may leave made (every piece, panel and effect copy it needed at once); the shipped
    /// stages need about 250 to 350.</summary>
    public const int PoolBound = 600;

    public static TheoryData<int> Stages =>
        [.. Directory.GetFiles(Path.Combine(Resources.Root, "Data", "Stage"), "*.txt").Select(p => int.Parse(Path.GetFileNameWithoutExtension(p))).Order()];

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
