using System.Collections.Immutable;
using KV.Base.MathEx;

namespace KV.Base.Container.Byte;

/// <summary>Reads like <see cref="SerializedReadOnlyByteSpanStream"/>, but over an immutable array, so it can be kept in a field.</summary>
[Family("FieldReads")]
internal partial struct InlineSerializedReadOnlyByteStream(ImmutableArray<byte> content)
{
    private readonly ImmutableArray<byte> m_entries = content;
    private int m_position;

    /// <summary>Reads no bytes; the flag only tells this constructor from the default value.</summary>
    public InlineSerializedReadOnlyByteStream(bool dummy)
        : this(ImmutableArray<byte>.Empty)
    {
    }

    public readonly bool IsDefault => m_entries.IsDefault;
    public readonly bool IsEmpty => m_entries.IsDefaultOrEmpty;
    public readonly int Count => AsReadOnlySpan().Length;
    public readonly int Capacity => AsReadOnlySpan().Length;

    public int Position
    {
        readonly get => m_position;
        set => m_position = (uint)value <= (uint)Count ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    private readonly ReadOnlySpan<byte> Unread => AsReadOnlySpan(m_position);

    public readonly byte this[int index] => AsReadOnlySpan()[index];

    public readonly byte At(int index) =>
        (uint)index < (uint)Count ? m_entries[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public readonly ReadOnlySpan<byte> AsReadOnlySpan() => m_entries.AsSpan();
    public readonly ReadOnlySpan<byte> AsReadOnlySpan(int startIndex) => AsReadOnlySpan()[startIndex..];
    public readonly ReadOnlySpan<byte> AsReadOnlySpan(int startIndex, int length) => AsReadOnlySpan().Slice(startIndex, length);
    public readonly bool AreInternalsValid() => !IsDefault && (uint)m_position <= (uint)Count;
}
