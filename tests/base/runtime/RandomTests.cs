/*
 * Checks random generators against known output, their jump functions against matrix arithmetic,
 * and their bounded draws against a plain model. Where two generators are compared they start from
 * the same seed or state, so a difference in how many words are consumed shows up as well as a
 * wrong value. StepOfUnitState and Apply describe the xoshiro256 step as a 256 by 256 bit matrix.
 */
using System.Numerics;
using KV.Base.Random;

namespace KV.Base.Tests.Runtime;

public class RandomTests
{
    [Fact]
    public void The_generators_match_their_published_vectors()
    {
        Assert.Equal([6457827717110365317, 3203168211198807973, 9817491932198370423], Draw(new RandomSplitMix64(1234567).Next, 3));
        // From state 1, 2, 3, 4 the first output is rotl(2 * 5, 7) * 9 = 1280 * 9 = 11520. The
        // step then makes the second word 2 ^ 3 ^ 1 = 0, hence the 0 that follows.
        Assert.Equal([11520, 0, 1509978240, 1215971899390074240], Draw(new RandomXoshiro256StarStar(1, 2, 3, 4).Next, 4));
        Assert.Equal(0x99EC5F36CB75F2B4, new RandomXoshiro256StarStar(0).Next());

        var twister = new InlineRandomMT19937_64(5489);
        Assert.Equal(9981545732273789042, Draw(() => twister.Next(), 10000)[^1]);
        // Seeding again discards the state left by the 10000 draws above, so the next output is
        // the first of the new sequence.
        twister.InitByArray64([0x12345, 0x23456, 0x34567, 0x45678]);
        Assert.Equal(7266447313870364031UL, twister.Next());
    }

    [Theory]
    [InlineData(128)]
    [InlineData(192)]
    public void A_jump_is_the_step_matrix_raised_to_a_power_of_two(int exponent)
    {
        // Column i is the state that one step makes of a state with only bit i set. This defines
        // the whole step, because it consists of XORs, shifts and rotations and is therefore
        // linear over bits.
        ulong[][] matrix = [.. Enumerable.Range(0, 256).Select(StepOfUnitState)];
        for (int i = 0; i < exponent; i++)
        {
            // Applying the matrix to its own columns squares it, so 128 rounds give 2^128 steps.
            // ConvertAll fills a new array before the assignment, so a pass reads only the old
            // matrix.
            matrix = Array.ConvertAll(matrix, column => Apply(matrix, column));
        }

        ulong[] state = Apply(matrix, [1, 2, 3, 4]);
        var jumped = new RandomXoshiro256StarStar(1, 2, 3, 4);
        (exponent == 128 ? (Action)jumped.Jump : jumped.LongJump)();
        Assert.Equal(Draw(new RandomXoshiro256StarStar(state[0], state[1], state[2], state[3]).Next, 4), Draw(jumped.Next, 4));
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(52UL)]
    [InlineData(1UL << 63)]
    [InlineData((1UL << 63) + 5)]
    public void A_bounded_draw_rejects_the_words_of_the_last_stretch(ulong bound)
    {
        var bounded = new RandomXoshiro256StarStar(7);
        // Words from here up are redrawn, because keeping them would favour small remainders. For
        // 52 the threshold is ulong.MaxValue - 15; for 2^63 it is 2^63, so about half of the words
        // are rejected.
        ulong threshold = ulong.MaxValue - (ulong.MaxValue % bound);
        ulong[] expected = [.. Draw(new RandomXoshiro256StarStar(7).Next, 200).Where(word =>
            word < threshold).Select(word => word % bound)];
        Assert.Equal(expected, Draw(() => bounded.Next(bound), expected.Length));
    }

    [Theory]
    [InlineData(0, 30)]
    [InlineData(-5, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void A_draw_between_two_bounds_is_the_lower_bound_plus_a_draw_below_their_width(int min, int max)
    {
        var ranged = new InlineRandomXoshiro256StarStar(11);
        var below = new InlineRandomXoshiro256StarStar(11);
        for (int i = 0; i < 200; i++)
        {
            int value = ranged.Next(min, max);
            // The width is taken in long because int.MinValue to int.MaxValue spans 4294967295,
            // which overflows an int.
            Assert.Equal(min + (long)below.Next((ulong)((long)max - min)), value);
            Assert.InRange(value, min, max - 1);
        }
    }

    [Fact]
    public void Equal_bounds_give_the_bound_without_drawing_and_reversed_bounds_are_refused()
    {
        var random = new InlineRandomXoshiro256StarStar(3);
        var untouched = new InlineRandomXoshiro256StarStar(3);
        Assert.Equal(7, random.Next(7, 7));
        // Equal first words show that the draw between equal bounds consumed nothing.
        Assert.Equal(untouched.Next(), random.Next());
        var error = Assert.Throws<ArgumentException>(() => new RandomXoshiro256StarStar(3).Next(8, 7));
        Assert.Equal("minInclusive must be less than or equal to maxExclusive", error.Message);
    }

    private static ulong[] Draw(Func<ulong> next, int count) => [.. Enumerable.Range(0, count).Select(_ => next())];

    private static ulong[] StepOfUnitState(int bit)
    {
        ulong[] s = new ulong[4];
        s[bit / 64] = 1UL << (bit % 64);
        // One xoshiro256 step with its in-place updates written out in terms of the old words.
        return [s[0] ^ s[1] ^ s[3], s[0] ^ s[1] ^ s[2], s[0] ^ s[2] ^ (s[1] << 17), BitOperations.RotateLeft(s[1] ^ s[3], 45)];
    }

    /// <summary>
    /// Multiplies a bit matrix by a state: columns whose state bit is 1 are XORed together, and the
    /// others are multiplied by 0 and add nothing.
    /// </summary>
    private static ulong[] Apply(ulong[][] matrix, ulong[] state)
    {
        ulong[] sum = new ulong[4];
        for (int bit = 0; bit < 256; bit++)
        {
            for (int word = 0; word < 4; word++)
            {
                sum[word] ^= matrix[bit][word] * ((state[bit / 64] >> (bit % 64)) & 1);
            }
        }

        return sum;
    }
}
