/*
 * Does the arithmetic on cut lines once for authored and drawable patches, which both expose a
 * position and a stretch flag through IPatchLine. The generic constraint lets struct lines be read
 * without boxing.
 */
using KV.Base;

namespace KV.Graphics2.Patch;

/// <summary>A cut line of a patch, authored or drawable.</summary>
internal interface IPatchLine
{
    ushort Position { get; }

    bool Scales { get; }
}

/// <summary>What authored and drawable patches both work out from their lines.</summary>
internal static class PatchLines
{
    private const int IndicesPerCell = 6;

    public static byte CountScaling<T>(ReadOnlySpan<T> lines)
        where T : IPatchLine
    {
        int count = 0;
        foreach (T line in lines)
        {
            count += line.Scales ? 1 : 0;
        }

        return NumericCast.ToUInt8(count);
    }

    /// <summary>
    /// Compares only the first and last lines, so lines out of order in between go unnoticed. Lines
    /// at 3, 10 and 20 give start 3 and length 17.
    /// </summary>
    public static SpanRangeU16 Range<T>(ReadOnlySpan<T> lines)
        where T : IPatchLine => lines switch
        {
            [] => default,
            _ when lines[^1].Position < lines[0].Position => throw new ArgumentException("startIndex must be <= endIndex"),
            _ => new SpanRangeU16(lines[0].Position, (ushort)(lines[^1].Position - lines[0].Position)),
        };

    /// <summary>
    /// n lines bound n - 1 cells. Without the clamps, two empty axes would give -1 * -1 = 1 cell.
    /// </summary>
    public static int IndexCount(int countX, int countY) => Math.Max(countX - 1, 0) * Math.Max(countY - 1, 0) * IndicesPerCell;
}
