using KV.Base.Bits;
using KV.Base.Exceptions;

namespace KV.Base.Container;

/// <summary>A byte array and the number of its bytes in use. A copy of the value shares the array.</summary>
public struct FixedByteArray(byte[] content, int length)
{
    public FixedByteArray(int capacity)
        : this(new byte[capacity], 0)
    {
    }

    public byte[] Content { get; set; } = content;
    public int Length { get; set; } = length;

    private readonly ReadOnlySpan<byte> Used => Content.AsSpan(0, Length);

    public static bool IsContentEqual(FixedByteArray lhs, FixedByteArray rhs) =>
        lhs.Length == rhs.Length
        && (lhs.Content == rhs.Content || (lhs.Content is not null && rhs.Content is not null && lhs.Used.SequenceEqual(rhs.Used)));

    public void Clear() => Length = 0;
    public void Copy(FixedByteArray obj) => Copy(obj, 0, obj.Length);

    public void Copy(FixedByteArray obj, int startIndex, int length)
    {
        CheckedSource(obj, startIndex, length).CopyTo(Content);
        Length = length;
    }

    /// <summary>Returns how many bytes changed; a byte that only the old or only the new content has counts as changed.</summary>
    public int CopyAndCompare(FixedByteArray obj)
    {
        ReadOnlySpan<byte> source = CheckedSource(obj, 0, obj.Length);
        int changed = CountDifferences(Used, source) + Math.Abs(Length - source.Length);
        Copy(obj);
        return changed;
    }

    /// <summary>Counts the positions, within the shorter span, at which the two differ.</summary>
    internal static int CountDifferences(ReadOnlySpan<byte> lhs, ReadOnlySpan<byte> rhs)
    {
        int count = 0;
        for (int i = Math.Min(lhs.Length, rhs.Length) - 1; i >= 0; i--)
        {
            count += lhs[i] != rhs[i] ? 1 : 0;
        }

        return count;
    }

    private readonly ReadOnlySpan<byte> CheckedSource(FixedByteArray obj, int startIndex, int length) =>
        Content is not null && obj.Content is not null && ByteField.Fits(obj.Length, startIndex, length) && length <= Content.Length
            ? obj.Content.AsSpan(startIndex, length)
            : throw new UsageErrorException();
}
