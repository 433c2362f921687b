namespace KV.Base.Random;

/// <summary>Unbiased draws below a bound: words from the incomplete last stretch of the 64-bit range are rejected.</summary>
internal static class BoundedDraw
{
    /// <summary>A bound of 0 gives 0 without drawing.</summary>
    public static ulong Below<TSource>(ref TSource source, ulong bound)
        where TSource : struct, IRandomWordSource
    {
        if (bound == 0)
        {
            return 0;
        }

        while (true)
        {
            ulong word = source.Next();
            ulong value = word % bound;

            // The stretch that starts at word - value is whole exactly when it ends below the largest word.
            if (word - value <= ulong.MaxValue - bound)
            {
                return value;
            }
        }
    }
}
