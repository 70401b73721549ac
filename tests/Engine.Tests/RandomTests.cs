/*
 * Checks that random numbers repeat for a seed, that the logic and cosmetic streams are
 * independent, and where ranges begin and end. The stream tests read the static Randoms, which a
 * new EngineFixture seeds, so numbers must be drawn while the intended fixture is the newest. The
 * range tests build a RandomStream directly and need no fixture.
 */
using Engine.Tests.Support;

namespace Engine.Tests;

public class RandomTests
{
    private static List<int> Draw(IRandomSource r, int count) => [.. Enumerable.Range(0, count).Select(_ => r.Range(0, 1000))];

    [Fact]
    public void The_same_seed_gives_the_same_numbers_and_another_seed_others()
    {
        using (new EngineFixture(seed: 42))
        {
            var logic = Draw(Randoms.Logic, 50);
            var cosmetic = Draw(Randoms.Cosmetic, 50);
            // The inner fixture reseeds both streams while the outer one is still open, so equal
            // lists mean that each stream began again from its start.
            using (new EngineFixture(seed: 42))
            {
                Assert.Equal(logic, Draw(Randoms.Logic, 50));
                Assert.Equal(cosmetic, Draw(Randoms.Cosmetic, 50));
            }
            using (new EngineFixture(seed: 43))
                Assert.NotEqual(logic, Draw(Randoms.Logic, 50));
            Assert.NotEqual(logic, cosmetic);
        }
    }

    [Fact]
    public void Cosmetic_draws_never_change_the_logic_stream()
    {
        List<int> plain;
        using (new EngineFixture(seed: 7)) plain = Draw(Randoms.Logic, 40);
        using (new EngineFixture(seed: 7))
        {
            var mixed = new List<int>();
            for (var i = 0; i < 40; i++)
            {
                // Two cosmetic draws, one integer and one float, precede each logic draw; a shared
                // state would shift the sequence from the first number on.
                Randoms.Cosmetic.Range(0, 10);
                Randoms.Cosmetic.Range(0f, 1f);
                mixed.Add(Randoms.Logic.Range(0, 1000));
            }
            Assert.Equal(plain, mixed);
        }
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(-3, 2)]
    [InlineData(10, 11)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    public void Integer_ranges_include_the_minimum_and_exclude_the_maximum(int min, int max)
    {
        var r = new RandomStream(99);
        var seen = Enumerable.Range(0, 2000).Select(_ => r.Range(min, max)).ToHashSet();
        // Comparing sets checks both directions: no value outside the range and none missing. For
        // 0 to 6 the set is 0 to 5, and 2000 draws leave ample room to meet each one.
        Assert.Equal(Enumerable.Range(0, max - min).Select(i => min + i).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max)
    {
        var r = new RandomStream(3);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(min, r.Range(min, max)));
    }

    [Fact]
    public void Float_ranges_stay_within_both_ends_and_spread_over_them()
    {
        var r = new RandomStream(5);
        var values = Enumerable.Range(0, 5000).Select(_ => r.Range(-2f, 3f)).ToList();
        Assert.All(values, v => Assert.InRange(v, -2f, 3f));
        Assert.True(values.Min() < -1.99f && values.Max() > 2.99f);
        // 0.5 is the middle of -2 to 3, so about 2500 of the 5000 values should lie below it.
        Assert.InRange(values.Count(v => v < 0.5f), 2300, 2700);
        Assert.Equal(1.5f, r.Range(1.5f, 1.5f));
    }
}
