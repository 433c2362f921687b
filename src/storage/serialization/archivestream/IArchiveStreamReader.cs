/*
 * Declares the typed calls that take values back out of an archive, on top of the inherited
 * element, access and complex-value brackets. The static type of the argument picks the overload,
 * and with it the element kind that is read. Read produces a new value and can give null for
 * strings, arrays and lists, while Fill puts the stored items into a container the caller already
 * has. ByteArchiveStreamReader finds no names or kinds in its data, so with it both the order and
 * the types of the calls must mirror the writing side.
 */
namespace KV.Serialization.ArchiveStream;

/// <summary>Reads back what an <see cref="IArchiveStreamWriter"/> wrote, through the same calls in the same order.</summary>
public interface IArchiveStreamReader : IArchiveStreamBase
{
    /// <summary>
    /// The byte reader ignores the hint and takes as many bytes as the variable's type needs.
    /// Reading into a ushort what was written as an int therefore raises no error here, but makes
    /// the next read start at the wrong byte.
    /// </summary>
    void Read(out bool rValue, string strElementUniqueNameHint);
    void Read(out sbyte rValue, string strElementUniqueNameHint);
    void Read(out byte rValue, string strElementUniqueNameHint);
    void Read(out short rValue, string strElementUniqueNameHint);
    void Read(out ushort rValue, string strElementUniqueNameHint);
    void Read(out int rValue, string strElementUniqueNameHint);
    void Read(out uint rValue, string strElementUniqueNameHint);
    void Read(out long rValue, string strElementUniqueNameHint);
    void Read(out ulong rValue, string strElementUniqueNameHint);
    void Read(out float rValue, string strElementUniqueNameHint);
    void Read(out double rValue, string strElementUniqueNameHint);
    /// <summary>
    /// A null string and an empty one stay distinct: the byte format marks null with a negative
    /// length and stores length 0 for an empty string.
    /// </summary>
    void Read(out string? rValue, string strElementUniqueNameHint);
    void Read(out KeyValuePair<uint, ushort> rValue, string strElementUniqueNameHint);

    /// <summary>
    /// Null means a null array was stored; a stored count of 0 gives an empty array instead.
    /// </summary>
    void Read(out bool[]? rValue, string strElementUniqueNameHint);
    void Read(out sbyte[]? rValue, string strElementUniqueNameHint);
    void Read(out byte[]? rValue, string strElementUniqueNameHint);
    void Read(out short[]? rValue, string strElementUniqueNameHint);
    void Read(out ushort[]? rValue, string strElementUniqueNameHint);
    void Read(out int[]? rValue, string strElementUniqueNameHint);
    void Read(out uint[]? rValue, string strElementUniqueNameHint);
    void Read(out long[]? rValue, string strElementUniqueNameHint);
    void Read(out ulong[]? rValue, string strElementUniqueNameHint);
    void Read(out float[]? rValue, string strElementUniqueNameHint);
    void Read(out double[]? rValue, string strElementUniqueNameHint);
    void Read(out string?[]? rValue, string strElementUniqueNameHint);
    void Read(out KeyValuePair<uint, ushort>[]? rValue, string strElementUniqueNameHint);

    // Only the selector's type matters: it picks the element kind.
    void Read<T>(IList<bool>? selector, out T? rValue, string strElementUniqueNameHint)
        where T : class, IList<bool>, new();
    /// <summary>
    /// C# does not count constraints as part of a signature, so without the selector these generic
    /// overloads would clash. A null cast to the wanted list type is enough, for example
    /// (IList&lt;sbyte&gt;?)null. T needs a parameterless constructor because the reader creates
    /// the list itself.
    /// </summary>
    void Read<T>(IList<sbyte>? selector, out T? rValue, string strElementUniqueNameHint)
        where T : class, IList<sbyte>, new();
    void Read<T>(IList<byte>? selector, out T? rValue, string strElementUniqueNameHint)
        where T : class, IList<byte>, new();
    void Read<T>(IList<short>? selector, out T? rValue, string strElementUniqueNameHint)
        where T : class, IList<short>, new();
    void Read<T>(IList<ushort>? selector, out T? rValue, string strElementUniqueNameHint)
        where T : class, IList<ushort>, new();
    void Read<T>(IList<int>? selector, out T? rValue, string strElementUniqueNameHint)
        where T : class, IList<int>, new();
    void Read<T>(IList<uint>? selector, out T? rValue, string strElementUniqueNameHint)
        where T : class, IList<uint>, new();
    void Read<T>(IList<long>? selector, out T? rValue, string strElementUniqueNameHint)
        where T : class, IList<long>, new();
    void Read<T>(IList<ulong>? selector, out T? rValue, string strElementUniqueNameHint)
        where T : class, IList<ulong>, new();
    void Read<T>(IList<float>? selector, out T? rValue, string strElementUniqueNameHint)
        where T : class, IList<float>, new();
    void Read<T>(IList<double>? selector, out T? rValue, string strElementUniqueNameHint)
        where T : class, IList<double>, new();
    void Read<T>(IList<string?>? selector, out T? rValue, string strElementUniqueNameHint)
        where T : class, IList<string?>, new();
    void Read<T>(IList<KeyValuePair<uint, ushort>>? selector, out T? rValue, string strElementUniqueNameHint)
        where T : class, IList<KeyValuePair<uint, ushort>>, new();

    // The stored length must equal the array's.
    void Fill(bool[] value, string strElementUniqueNameHint);
    /// <summary>
    /// An array of 4 accepts only a stored count of 4. The byte reader throws
    /// InvalidArrayLengthException for 3 or 5, and also for a stored null, whose negative count
    /// equals no array length.
    /// </summary>
    void Fill(sbyte[] value, string strElementUniqueNameHint);
    void Fill(byte[] value, string strElementUniqueNameHint);
    void Fill(short[] value, string strElementUniqueNameHint);
    void Fill(ushort[] value, string strElementUniqueNameHint);
    void Fill(int[] value, string strElementUniqueNameHint);
    void Fill(uint[] value, string strElementUniqueNameHint);
    void Fill(long[] value, string strElementUniqueNameHint);
    void Fill(ulong[] value, string strElementUniqueNameHint);
    void Fill(float[] value, string strElementUniqueNameHint);
    void Fill(double[] value, string strElementUniqueNameHint);
    void Fill(string?[] value, string strElementUniqueNameHint);
    void Fill(KeyValuePair<uint, ushort>[] value, string strElementUniqueNameHint);

    /// <summary>Reads a stored byte array of at most <paramref name="maxCount"/> bytes and returns its length.</summary>
    int Fill(byte[] value, int startIndex, int maxCount, string strElementUniqueNameHint);

    // The list is cleared first.
    void Fill(IList<bool> value, string strElementUniqueNameHint);
    /// <summary>
    /// The stored count may differ from the list's, but the list must be able to shrink and grow:
    /// an array passed as IList&lt;sbyte&gt; throws on Clear. A stored null raises
    /// CanNotFillWithANullListException in the byte reader, before the list is touched.
    /// </summary>
    void Fill(IList<sbyte> value, string strElementUniqueNameHint);
    void Fill(IList<byte> value, string strElementUniqueNameHint);
    void Fill(IList<short> value, string strElementUniqueNameHint);
    void Fill(IList<ushort> value, string strElementUniqueNameHint);
    void Fill(IList<int> value, string strElementUniqueNameHint);
    void Fill(IList<uint> value, string strElementUniqueNameHint);
    void Fill(IList<long> value, string strElementUniqueNameHint);
    void Fill(IList<ulong> value, string strElementUniqueNameHint);
    void Fill(IList<float> value, string strElementUniqueNameHint);
    void Fill(IList<double> value, string strElementUniqueNameHint);
    void Fill(IList<string?> value, string strElementUniqueNameHint);
    void Fill(IList<KeyValuePair<uint, ushort>> value, string strElementUniqueNameHint);

    /// <summary>
    /// Read the child's values through the returned reader, then hand that same reader to
    /// RESERVED_EndChildStreamReader. ScopedChildArchiveStreamReader pairs the two calls.
    /// </summary>
    IArchiveStreamReader RESERVED_BeginChildStreamReader(string strElementName);
    void RESERVED_EndChildStreamReader(IArchiveStreamReader childStream);
}
