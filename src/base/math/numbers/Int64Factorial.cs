using KV.Base.Exceptions;

namespace KV.Base.MathEx;

/// <summary>The factorials of all numbers below <paramref name="maxFactorialValue"/>, precomputed as 64-bit integers.</summary>
internal sealed class Int64Factorial(int maxFactorialValue)
{
    private const int MaxLength = 20;

    private readonly long[] m_lookup =
        FactorialTable.Create<long>(maxFactorialValue, MaxLength, "Max factorial that can be stored in a Int64 is 20");

    public Int64Factorial()
        : this(MaxLength)
    {
    }

    public long Fact(int n) => (uint)n < (uint)m_lookup.Length ? m_lookup[n] : throw new InvalidArgumentException(string.Empty);
}
