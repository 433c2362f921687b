/*
 * Declares the typed calls that put values into an archive, on top of the inherited element,
 * access and complex-value brackets. The static type of the argument picks the overload, and the
 * reader has a matching one for the same kind, so a change of type on one side needs the same
 * change on the other. Strings, arrays and lists may be null.
 */
namespace KV.Serialization.ArchiveStream;

/// <summary>Writes typed values into nested elements. An element takes its values first, then its sub-elements.</summary>
public interface IArchiveStreamWriter : IArchiveStreamBase
{
    void Write(bool value, string strElementUniqueNameHint);
    void Write(sbyte value, string strElementUniqueNameHint);
    void Write(byte value, string strElementUniqueNameHint);
    void Write(short value, string strElementUniqueNameHint);
    void Write(ushort value, string strElementUniqueNameHint);
    void Write(int value, string strElementUniqueNameHint);
    void Write(uint value, string strElementUniqueNameHint);
    void Write(long value, string strElementUniqueNameHint);
    void Write(ulong value, string strElementUniqueNameHint);
    void Write(float value, string strElementUniqueNameHint);
    void Write(double value, string strElementUniqueNameHint);
    /// <summary>
    /// Null is a value of its own and is read back as null, not as an empty string.
    /// </summary>
    void Write(string? value, string strElementUniqueNameHint);
    void Write(KeyValuePair<uint, ushort> value, string strElementUniqueNameHint);

    void Write(bool[]? value, string strElementUniqueNameHint);
    void Write(sbyte[]? value, string strElementUniqueNameHint);
    void Write(byte[]? value, string strElementUniqueNameHint);
    void Write(short[]? value, string strElementUniqueNameHint);
    void Write(ushort[]? value, string strElementUniqueNameHint);
    void Write(int[]? value, string strElementUniqueNameHint);
    void Write(uint[]? value, string strElementUniqueNameHint);
    void Write(long[]? value, string strElementUniqueNameHint);
    void Write(ulong[]? value, string strElementUniqueNameHint);
    void Write(float[]? value, string strElementUniqueNameHint);
    void Write(double[]? value, string strElementUniqueNameHint);
    void Write(string?[]? value, string strElementUniqueNameHint);
    void Write(KeyValuePair<uint, ushort>[]? value, string strElementUniqueNameHint);

    /// <summary>
    /// Takes count bytes starting at index: index 2 and count 3 cover positions 2, 3 and 4. The
    /// reader's Fill with startIndex and maxCount is the counterpart for placing such a run inside
    /// a larger buffer.
    /// </summary>
    void Write(byte[]? value, int index, int count, string strElementUniqueNameHint);

    /// <summary>
    /// A variable declared as an array binds to the array overload above, although arrays also
    /// implement IList.
    /// </summary>
    void Write(IList<bool>? value, string strElementUniqueNameHint);
    void Write(IList<sbyte>? value, string strElementUniqueNameHint);
    void Write(IList<byte>? value, string strElementUniqueNameHint);
    void Write(IList<short>? value, string strElementUniqueNameHint);
    void Write(IList<ushort>? value, string strElementUniqueNameHint);
    void Write(IList<int>? value, string strElementUniqueNameHint);
    void Write(IList<uint>? value, string strElementUniqueNameHint);
    void Write(IList<long>? value, string strElementUniqueNameHint);
    void Write(IList<ulong>? value, string strElementUniqueNameHint);
    void Write(IList<float>? value, string strElementUniqueNameHint);
    void Write(IList<double>? value, string strElementUniqueNameHint);
    void Write(IList<string?>? value, string strElementUniqueNameHint);
    void Write(IList<KeyValuePair<uint, ushort>>? value, string strElementUniqueNameHint);

    /// <summary>
    /// Write to the returned stream until it is passed to RESERVED_EndChildStreamWriter.
    /// ScopedChildArchiveStreamWriter makes both calls in the right order.
    /// </summary>
    IArchiveStreamWriter RESERVED_BeginChildStreamWriter(string strElementName);
    void RESERVED_EndChildStreamWriter(IArchiveStreamWriter childStream);
}
