/*
 * Fills a table in which entry n is n!, each entry made from the one before.
 */
using KV.Base.Exceptions;

namespace KV.Base.MathEx;

/// <summary>Builds the lookup tables of the factorial classes.</summary>
internal static class FactorialTable
{
    public static T[] Create<T>(int length, int maxLength, string tooLongMessage)
        where T : System.Numerics.INumber<T>
    {
        // The caller's maxLength keeps the products within the range of T.
        if (length > maxLength)
        {
            throw new InvalidArgumentException(tooLongMessage);
        }

        if (length < 0)
        {
            throw new InvalidArgumentException("Max factorial value has to be >= 0");
        }

        var table = new T[length];
        for (int i = 0; i < length; ++i)
        {
            // Length 5 gives 1, 1, 2, 6, 24; length 0 gives an empty table.
            table[i] = i == 0 ? T.One : table[i - 1] * T.CreateChecked(i);
        }

        return table;
    }
}
