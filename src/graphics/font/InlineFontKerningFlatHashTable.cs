/*
 * Converts each pair's amount from font units to fixed-point pixels once, while the table is
 * built, so that a look-up is just a hash probe by pair id.
 */
namespace KV.Graphics2.Font;

/// <summary>A font's kerning amounts by pair, in atlas pixels as 16.16 fixed point.</summary>
internal readonly struct InlineFontKerningFlatHashTable(uint binSize, BitmapFontKerning[] kernings, float emSizePx, ushort unitsPerEm)
{
    public const ulong InvalidId = FlatHashTable<int>.InvalidKey;

    private readonly FlatHashTable<int> m_table =
        new(binSize, [.. kernings.Select(pair => (pair.Id, ToFixed16(pair.AmountFu, emSizePx, unitsPerEm)))]);

    public bool Empty => m_table.Empty;

    /// <summary>
    /// An amount of -100 at 32 pixels and 1000 units per em is -3.2 pixels, stored as -209715.
    /// Without units per em the amount is 0, which also avoids dividing by zero.
    /// </summary>
    public static int ToFixed16(short amountFu, float emSizePx, ushort unitsPerEm)
    {
        const int One = 1 << InlineBitmapFontInfoCache.KerningFixedShift;
        return unitsPerEm == 0 ? 0 : (int)Math.Round((double)amountFu * emSizePx * One / unitsPerEm, MidpointRounding.ToEven);
    }

    public int GetKerningFixed16(ulong id) => m_table.Get(id, 0, out _);

    /// <summary>
    /// Unlike GetKerningFixed16, tells a missing pair from one whose amount is 0.
    /// </summary>
    public bool TryGetKerningFixed16(ulong id, out int amount)
    {
        amount = m_table.Get(id, 0, out bool found);
        return found;
    }
}
