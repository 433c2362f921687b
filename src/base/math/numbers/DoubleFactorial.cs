/*
 * Looks factorials up in a table that FactorialTable fills on construction.
 */
using KV.Base.Exceptions;

namespace KV.Base.MathEx;

/// <summary>The factorials of all numbers below <paramref name="maxFactorialValue"/>, precomputed as doubles.</summary>
public sealed class DoubleFactorial(int maxFactorialValue)
{
    /// <summary>
    /// Gives the indices 0 to 170; 170! is about 7.26e306, and 171! exceeds a double.
    /// </summary>
    private const int MaxLength = 171;

    private readonly double[] m_lookup =
        FactorialTable.Create<double>(maxFactorialValue, MaxLength, "Max factorial that can be stored in a double is 171");

    public DoubleFactorial()
        : this(MaxLength)
    {
    }

    /// <summary>
    /// The cast turns a negative n into a huge number, so one test catches both ends.
    /// </summary>
    public double Fact(int n) => (uint)n < (uint)m_lookup.Length ? m_lookup[n] : throw new InvalidArgumentException($"n={n}");
}
