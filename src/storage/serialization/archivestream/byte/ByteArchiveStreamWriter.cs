using KV.Base.Exceptions;

namespace KV.Serialization.ArchiveStream.Byte;

/// <summary>Writes an archive as bare little-endian values: names, hints and element borders leave no trace.</summary>
public sealed class ByteArchiveStreamWriter(Stream stream) : ByteArchiveBase(stream), IArchiveStreamWriter
{
    private readonly ByteArchiveStreamComplexValueBuilderWriter m_complexValueBuilder = new();

    public ArchiveStreamMode Mode => ArchiveStreamMode.Write;

    /// <summary>A child writer keeps its memory stream here.</summary>
    public object? InternalTag { get; set; }

    private ByteArchiveEncoder Encoder
    {
        get
        {
            RequireUnlocked();
            return field;
        }
    } = new(stream);

    public void Write(bool value, string hint) => Encoder.Write(value);
    public void Write(sbyte value, string hint) => Encoder.Write(value);
    public void Write(byte value, string hint) => Encoder.Write(value);
    public void Write(short value, string hint) => Encoder.Write(value);
    public void Write(ushort value, string hint) => Encoder.Write(value);
    public void Write(int value, string hint) => Encoder.Write(value);
    public void Write(uint value, string hint) => Encoder.Write(value);
    public void Write(long value, string hint) => Encoder.Write(value);
    public void Write(ulong value, string hint) => Encoder.Write(value);
    public void Write(float value, string hint) => Encoder.Write(value);
    public void Write(double value, string hint) => Encoder.Write(value);
    public void Write(string? value, string hint) => Encoder.Write(value);
    public void Write(KeyValuePair<uint, ushort> value, string hint) => Encoder.Write(value);

    public void Write(bool[]? value, string hint) => WriteAll(value);
    public void Write(sbyte[]? value, string hint) => WriteAll(value);
    public void Write(byte[]? value, string hint) => WriteAll(value);
    public void Write(short[]? value, string hint) => WriteAll(value);
    public void Write(ushort[]? value, string hint) => WriteAll(value);
    public void Write(int[]? value, string hint) => WriteAll(value);
    public void Write(uint[]? value, string hint) => WriteAll(value);
    public void Write(long[]? value, string hint) => WriteAll(value);
    public void Write(ulong[]? value, string hint) => WriteAll(value);
    public void Write(float[]? value, string hint) => WriteAll(value);
    public void Write(double[]? value, string hint) => WriteAll(value);
    public void Write(string?[]? value, string hint) => WriteAll(value);
    public void Write(KeyValuePair<uint, ushort>[]? value, string hint) => WriteAll(value);

    public void Write(byte[]? value, int index, int count, string hint)
    {
        var encoder = Encoder;
        if (value is null)
            encoder.Write(ByteArchiveUtil.NULL_LENGTH_VALUE);
        else if (index < 0 || count < 0 || count > value.Length - index)
            throw new InvalidArgumentException("index or count invalid");
        else
            encoder.WriteBytes(value.AsSpan(index, count));
    }

    public void Write(IList<bool>? value, string hint) => WriteAll(value);
    public void Write(IList<sbyte>? value, string hint) => WriteAll(value);
    public void Write(IList<byte>? value, string hint) => WriteAll(value);
    public void Write(IList<short>? value, string hint) => WriteAll(value);
    public void Write(IList<ushort>? value, string hint) => WriteAll(value);
    public void Write(IList<int>? value, string hint) => WriteAll(value);
    public void Write(IList<uint>? value, string hint) => WriteAll(value);
    public void Write(IList<long>? value, string hint) => WriteAll(value);
    public void Write(IList<ulong>? value, string hint) => WriteAll(value);
    public void Write(IList<float>? value, string hint) => WriteAll(value);
    public void Write(IList<double>? value, string hint) => WriteAll(value);
    public void Write(IList<string?>? value, string hint) => WriteAll(value);
    public void Write(IList<KeyValuePair<uint, ushort>>? value, string hint) => WriteAll(value);

    public IArchiveStreamWriter RESERVED_BeginChildStreamWriter(string strElementName)
    {
        ValidateElementNameAndLocation(strElementName);
        var content = new MemoryStream();
        var child = new ByteArchiveStreamWriter(content) { InternalTag = content };
        child.RESERVED_BeginAccess();
        child.RESERVED_BeginElement(strElementName);
        return child;
    }

    public void RESERVED_EndChildStreamWriter(IArchiveStreamWriter childStream)
    {
        if (childStream is not ByteArchiveStreamWriter { InternalTag: MemoryStream content })
            throw new InvalidCastException("The stream is not a child writer of a byte archive");
        childStream.RESERVED_EndElement();
        childStream.RESERVED_EndAccess();
        content.WriteTo(m_stream);
    }

    public IArchiveStreamComplexValueBuilder RESERVED_BeginComplexValue(string hint)
    {
        RequireUnlocked();
        m_complexValueBuilder.Begin();
        return m_complexValueBuilder;
    }

    public void RESERVED_EndComplexValue() => m_complexValueBuilder.End(m_stream);

    private void WriteAll<T>(IList<T>? values)
    {
        var encoder = Encoder;
        if (typeof(T) == typeof(byte) && values is byte[] bytes)
        {
            encoder.WriteBytes(bytes);
            return;
        }

        encoder.Write(values?.Count ?? ByteArchiveUtil.NULL_LENGTH_VALUE);
        for (int i = 0; i < values?.Count; ++i)
            encoder.Write(values[i]);
    }

    private void RequireUnlocked()
    {
        if (CurrentElementAttributeLocked)
            throw new ElementAttributesLockedException("Can not use 'Write' after a sub-element was added!");
    }
}
