using Varnholt.Platform;

namespace Varnholt.Platform.Tests.Randomness;

public class SeededRandomTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(15, 20)]
    [InlineData(7, 8)]
    public void Int_range_draws_its_lower_end_and_never_its_upper_end(int a, int b)
    {
        var random = new SeededRandom(42);
        var seen = new bool[b - a];
        for (int i = 0; i < 5000; i++)
        {
            int value = random.Range(a, b);
            Assert.InRange(value, a, b - 1);
            seen[value - a] = true;
        }

        Assert.All(seen, Assert.True);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void Int_range_without_room_answers_its_lower_end(int a, int b)
    {
        Assert.Equal(a, new SeededRandom(1).Range(a, b));
    }

    [Fact]
    public void Next_stays_below_its_bound_even_for_the_widest_ranges()
    {
        var random = new SeededRandom(9);
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(random.Next(3), 0, 2);
            Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
        }
        Assert.Equal(0, random.Next(0));
    }

    [Theory]
    [InlineData(0.5f, 1.2f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-50f, -30f)]
    [InlineData(3f, 5f)]
    public void Float_range_reaches_both_ends_and_stays_between_them(float a, float b)
    {
        Assert.Equal(0f, SeededRandom.UnitFromBits(0));
        Assert.Equal(1f, SeededRandom.UnitFromBits((1u << 24) - 1));
        Assert.Equal(a, SeededRandom.RangeFromUnit(a, b, SeededRandom.UnitFromBits(0)));
        Assert.Equal(b, SeededRandom.RangeFromUnit(a, b, SeededRandom.UnitFromBits((1u << 24) - 1)));
        Assert.Equal(b, SeededRandom.RangeFromUnit(b, a, 0f));

        var random = new SeededRandom(7);
        for (int i = 0; i < 5000; i++)
        {
            Assert.InRange(random.Range(a, b), a, b);
            Assert.InRange(random.Range(b, a), a, b);
            Assert.InRange(random.Value, 0f, 1f);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_reseeding_restarts_it()
    {
        var first = new SeededRandom(2026);
        var second = new SeededRandom(2026);
        var other = new SeededRandom(2027);
        var drawn = new List<int>();
        bool differs = false;
        for (int i = 0; i < 200; i++)
        {
            int value = first.Range(0, 1000);
            drawn.Add(value);
            Assert.Equal(value, second.Range(0, 1000));
            differs |= value != other.Range(0, 1000);
        }
        Assert.True(differs);

        first.Reseed(2026);
        for (int i = 0; i < 200; i++) Assert.Equal(drawn[i], first.Range(0, 1000));
    }

    [Fact]
    public void A_seed_gives_a_pinned_sequence()
    {
        // Pinned values: a change here changes every recorded run.
        var random = new SeededRandom(12345);
        int[] draws = [random.Range(0, 1000), random.Range(0, 1000), random.Range(0, 1000), random.Next(100)];
        float value = random.Value;

        Assert.Equal(new[] { 337, 432, 714, 28 }, draws);
        Assert.Equal(0.876962654f, value, 6);
    }
}
