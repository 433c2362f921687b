using System.Diagnostics.CodeAnalysis;
using KV.Base.Bits;

namespace KV.Base.Container;

/// <summary>A range of a byte array, stored unchecked. Segments are equal when they name the same range of the same array.</summary>
public readonly record struct ByteArraySegment(byte[]? Content, int StartIndex, int Length)
{
    public ByteArraySegment(byte[]? content)
        : this(content, 0, content?.Length ?? 0)
    {
    }

    [MemberNotNullWhen(true, nameof(Content))]
    public bool IsValid => Content is not null && ByteField.Fits(Content.Length, StartIndex, Length);

    public Span<byte> AsSpan() => AsSpan(0, Length);
    public Span<byte> AsSpan(int startIndex) => AsSpan(startIndex, Length - startIndex);

    /// <summary>Checked against the whole array, not against the segment.</summary>
    public Span<byte> AsSpan(int startIndex, int length) => Content.AsSpan(StartIndex + startIndex, length);
    public ReadOnlySpan<byte> AsReadOnlySpan() => AsSpan();
    public ReadOnlySpan<byte> AsReadOnlySpan(int startIndex) => AsSpan(startIndex);
    public ReadOnlySpan<byte> AsReadOnlySpan(int startIndex, int length) => AsSpan(startIndex, length);
    public byte[] ToArray() => AsSpan().ToArray();

    public override int GetHashCode() => (Content?.GetHashCode() ?? 0) ^ StartIndex ^ Length;
    public override string ToString() => $"({Content}:{StartIndex}:{Length})";
}
