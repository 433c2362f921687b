/*
 * Holds a lower and an upper bound on an encoded size, checked against each other on construction.
 */
namespace KV.DirectPack.Generate;

/// <summary>The range of bytes that a type may take when encoded.</summary>
internal readonly record struct ImmutableDirectPackEstimatedTypeSize
{
    public ImmutableDirectPackEstimatedTypeSize(int minSize, int maxSize)
    {
        if (minSize < 0)
            throw new ArgumentException("Min size can not be negative");
        // Equal bounds pass, so 4 and 4 describe a type that takes four bytes every time.
        if (maxSize < minSize)
            throw new ArgumentException($"Min size {minSize} can not be larger than maxSize: {maxSize}");
        MinSize = minSize;
        MaxSize = maxSize;
    }

    public int MinSize { get; }
    public int MaxSize { get; }

    public override string ToString() => $"MinSize:{MinSize} MaxSize:{MaxSize}";
}
