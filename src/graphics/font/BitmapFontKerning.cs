namespace KV.Graphics2.Font;

/// <summary>How far the pen moves between two characters, in font units; a negative amount draws them together.</summary>
public readonly record struct BitmapFontKerning(uint First, uint Second, short AmountFu)
{
    public ulong Id => ToId(First, Second);

    public static ulong ToId(uint first, uint second) => (ulong)first << 32 | second;

    public override int GetHashCode() => First.GetHashCode() ^ Second.GetHashCode() ^ AmountFu.GetHashCode();

    public override string ToString() => $"First: {First} Second: {Second} AmountFu: {AmountFu}";
}
