/*
 * Lets code hold a writer before the real one exists, or stand one writer in front of another.
 * Each call goes to the inner writer through the base class's Stream property, unchanged and
 * unbuffered, so the order of calls here is the order the inner writer sees. After delayed
 * construction, SYS_DelayedInit must run before the first write, or Stream throws
 * UsageErrorException.
 */
namespace KV.Serialization.ArchiveStream;

/// <summary>Passes every write on to another writer.</summary>
internal class ArchiveStreamWriterProxy : ArchiveStreamProxy<IArchiveStreamWriter>, IArchiveStreamWriter
{
    public ArchiveStreamWriterProxy(IArchiveStreamWriter stream)
        : base(stream)
    {
    }

    /// <summary>
    /// Pass true and attach the writer later; false throws InvalidArgumentException in the base
    /// constructor.
    /// </summary>
    public ArchiveStreamWriterProxy(bool bDelayedInit)
        : base(bDelayedInit)
    {
    }

    /// <summary>
    /// The argument's static type picks the overload and so the type written: the literal 5 goes to
    /// the int overload, and a byte needs (byte)5.
    /// </summary>
    public void Write(bool value, string hint) => Stream.Write(value, hint);
    public void Write(sbyte value, string hint) => Stream.Write(value, hint);
    public void Write(byte value, string hint) => Stream.Write(value, hint);
    public void Write(short value, string hint) => Stream.Write(value, hint);
    public void Write(ushort value, string hint) => Stream.Write(value, hint);
    public void Write(int value, string hint) => Stream.Write(value, hint);
    public void Write(uint value, string hint) => Stream.Write(value, hint);
    public void Write(long value, string hint) => Stream.Write(value, hint);
    public void Write(ulong value, string hint) => Stream.Write(value, hint);
    public void Write(float value, string hint) => Stream.Write(value, hint);
    public void Write(double value, string hint) => Stream.Write(value, hint);
    public void Write(string? value, string hint) => Stream.Write(value, hint);
    public void Write(KeyValuePair<uint, ushort> value, string hint) => Stream.Write(value, hint);

    /// <summary>
    /// Null is passed on, not replaced by an empty array. A bare null literal does not compile,
    /// since it fits the string, array and list overloads alike; cast it.
    /// </summary>
    public void Write(bool[]? value, string hint) => Stream.Write(value, hint);
    public void Write(sbyte[]? value, string hint) => Stream.Write(value, hint);
    public void Write(byte[]? value, string hint) => Stream.Write(value, hint);
    public void Write(short[]? value, string hint) => Stream.Write(value, hint);
    public void Write(ushort[]? value, string hint) => Stream.Write(value, hint);
    public void Write(int[]? value, string hint) => Stream.Write(value, hint);
    public void Write(uint[]? value, string hint) => Stream.Write(value, hint);
    public void Write(long[]? value, string hint) => Stream.Write(value, hint);
    public void Write(ulong[]? value, string hint) => Stream.Write(value, hint);
    public void Write(float[]? value, string hint) => Stream.Write(value, hint);
    public void Write(double[]? value, string hint) => Stream.Write(value, hint);
    public void Write(string?[]? value, string hint) => Stream.Write(value, hint);
    public void Write(KeyValuePair<uint, ushort>[]? value, string hint) => Stream.Write(value, hint);

    /// <summary>
    /// Neither index nor count is checked against the array here; the inner writer receives them as
    /// given.
    /// </summary>
    public void Write(byte[]? value, int index, int count, string hint) => Stream.Write(value, index, count, hint);

    /// <summary>
    /// Receives lists, and arrays whose static type is IList; a variable declared as an array takes
    /// the array overload.
    /// </summary>
    public void Write(IList<bool>? value, string hint) => Stream.Write(value, hint);
    public void Write(IList<sbyte>? value, string hint) => Stream.Write(value, hint);
    public void Write(IList<byte>? value, string hint) => Stream.Write(value, hint);
    public void Write(IList<short>? value, string hint) => Stream.Write(value, hint);
    public void Write(IList<ushort>? value, string hint) => Stream.Write(value, hint);
    public void Write(IList<int>? value, string hint) => Stream.Write(value, hint);
    public void Write(IList<uint>? value, string hint) => Stream.Write(value, hint);
    public void Write(IList<long>? value, string hint) => Stream.Write(value, hint);
    public void Write(IList<ulong>? value, string hint) => Stream.Write(value, hint);
    public void Write(IList<float>? value, string hint) => Stream.Write(value, hint);
    public void Write(IList<double>? value, string hint) => Stream.Write(value, hint);
    public void Write(IList<string?>? value, string hint) => Stream.Write(value, hint);
    public void Write(IList<KeyValuePair<uint, ushort>>? value, string hint) => Stream.Write(value, hint);

    /// <summary>
    /// The child comes unwrapped from the inner writer, so writes on it bypass this proxy.
    /// </summary>
    public IArchiveStreamWriter RESERVED_BeginChildStreamWriter(string name) => Stream.RESERVED_BeginChildStreamWriter(name);
    /// <summary>
    /// Pass the same object that RESERVED_BeginChildStreamWriter returned.
    /// </summary>
    public void RESERVED_EndChildStreamWriter(IArchiveStreamWriter childStream) => Stream.RESERVED_EndChildStreamWriter(childStream);
}
