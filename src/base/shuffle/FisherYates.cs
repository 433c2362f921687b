/*
 * Walks from the last position down and swaps each with a random one at or below it; the List and
 * array overloads cast to the interface to reach that loop instead of calling themselves.
 */
namespace KV.Base.Shuffle;

/// <summary>The unbiased in-place shuffle.</summary>
internal static class FisherYates
{
    public static void Shuffle<T>(this List<T> thisList, IBasicRandomNumberGenerator random) => Shuffle((IList<T>)thisList, random);
    public static void Shuffle<T>(this T[] thisList, IBasicRandomNumberGenerator random) => Shuffle((IList<T>)thisList, random);

    public static void Shuffle<T>(this IList<T> thisList, IBasicRandomNumberGenerator random)
    {
        ArgumentNullException.ThrowIfNull(thisList);
        ArgumentNullException.ThrowIfNull(random);
        for (int i = thisList.Count - 1; i > 0; i--)
        {
            // The bound i + 1 lets an element stay in place: three elements give 3 * 2 = 6
            // outcomes, one per order.
            int j = random.Next(i + 1);
            (thisList[i], thisList[j]) = (thisList[j], thisList[i]);
        }
    }
}
