/*
 * Turns each typed call into reads from one forward-moving decoder over the stream that the base
 * class holds. The caller begins access, begins an element, reads its values and then goes on to
 * its sub-elements; the base class enforces that order through its flags. Arrays and lists are
 * stored as a count followed by their items, with a negative count for null. Element names are
 * only checked for form and hints are ignored, so neither can reveal that a call does not match
 * what was written.
 */
using KV.Base.Exceptions;

namespace KV.Serialization.ArchiveStream.Byte;

/// <summary>Reads what a <see cref="ByteArchiveStreamWriter"/> wrote. The format has no schema: other calls give other values.</summary>
public sealed class ByteArchiveStreamReader(Stream stream) : ByteArchiveBase(stream), IArchiveStreamReader
{
    /// <summary>
    /// One instance serves every complex value of this reader, so two can't be open at once.
    /// </summary>
    private readonly ByteArchiveStreamComplexValueBuilderReader m_complexValueBuilder = new();
    private readonly ByteArchiveDecoder m_decoder = new(stream);

    public ArchiveStreamMode Mode => ArchiveStreamMode.Read;

    /// <summary>
    /// The gate for all value reads. It throws before any byte is consumed, so a call made outside
    /// an element or after a sub-element leaves the stream position alone.
    /// </summary>
    private ByteArchiveDecoder Decoder => CurrentElementAttributeLocked
        ? throw new ElementAttributesLockedException("Can not use 'Do' after a sub-element was added!")
        : m_decoder;

    /// <summary>
    /// Each single-value overload differs only in the type it passes on, which decides how many
    /// bytes are decoded.
    /// </summary>
    public void Read(out bool rValue, string hint) => rValue = Decoder.Read<bool>();
    public void Read(out sbyte rValue, string hint) => rValue = Decoder.Read<sbyte>();
    public void Read(out byte rValue, string hint) => rValue = Decoder.Read<byte>();
    public void Read(out short rValue, string hint) => rValue = Decoder.Read<short>();
    public void Read(out ushort rValue, string hint) => rValue = Decoder.Read<ushort>();
    public void Read(out int rValue, string hint) => rValue = Decoder.Read<int>();
    public void Read(out uint rValue, string hint) => rValue = Decoder.Read<uint>();
    public void Read(out long rValue, string hint) => rValue = Decoder.Read<long>();
    public void Read(out ulong rValue, string hint) => rValue = Decoder.Read<ulong>();
    public void Read(out float rValue, string hint) => rValue = Decoder.Read<float>();
    public void Read(out double rValue, string hint) => rValue = Decoder.Read<double>();
    /// <summary>
    /// Strings carry their own byte length, so unlike the value types their size depends on the
    /// data.
    /// </summary>
    public void Read(out string? rValue, string hint) => rValue = Decoder.Read<string?>();
    public void Read(out KeyValuePair<uint, ushort> rValue, string hint) => rValue = Decoder.Read<KeyValuePair<uint, ushort>>();

    public void Read(out bool[]? rValue, string hint) => rValue = ReadArray<bool>();
    public void Read(out sbyte[]? rValue, string hint) => rValue = ReadArray<sbyte>();
    public void Read(out byte[]? rValue, string hint) => rValue = ReadArray<byte>();
    public void Read(out short[]? rValue, string hint) => rValue = ReadArray<short>();
    public void Read(out ushort[]? rValue, string hint) => rValue = ReadArray<ushort>();
    public void Read(out int[]? rValue, string hint) => rValue = ReadArray<int>();
    public void Read(out uint[]? rValue, string hint) => rValue = ReadArray<uint>();
    public void Read(out long[]? rValue, string hint) => rValue = ReadArray<long>();
    public void Read(out ulong[]? rValue, string hint) => rValue = ReadArray<ulong>();
    public void Read(out float[]? rValue, string hint) => rValue = ReadArray<float>();
    public void Read(out double[]? rValue, string hint) => rValue = ReadArray<double>();
    public void Read(out string?[]? rValue, string hint) => rValue = ReadArray<string?>();
    public void Read(out KeyValuePair<uint, ushort>[]? rValue, string hint) => rValue = ReadArray<KeyValuePair<uint, ushort>>();

    /// <summary>
    /// The selector is not looked at; it has done its work once the compiler has chosen the item
    /// type for ReadList.
    /// </summary>
    public void Read<T>(IList<bool>? selector, out T? rValue, string hint)
        where T : class, IList<bool>, new() => rValue = ReadList<T, bool>();
    public void Read<T>(IList<sbyte>? selector, out T? rValue, string hint)
        where T : class, IList<sbyte>, new() => rValue = ReadList<T, sbyte>();
    public void Read<T>(IList<byte>? selector, out T? rValue, string hint)
        where T : class, IList<byte>, new() => rValue = ReadList<T, byte>();
    public void Read<T>(IList<short>? selector, out T? rValue, string hint)
        where T : class, IList<short>, new() => rValue = ReadList<T, short>();
    public void Read<T>(IList<ushort>? selector, out T? rValue, string hint)
        where T : class, IList<ushort>, new() => rValue = ReadList<T, ushort>();
    public void Read<T>(IList<int>? selector, out T? rValue, string hint)
        where T : class, IList<int>, new() => rValue = ReadList<T, int>();
    public void Read<T>(IList<uint>? selector, out T? rValue, string hint)
        where T : class, IList<uint>, new() => rValue = ReadList<T, uint>();
    public void Read<T>(IList<long>? selector, out T? rValue, string hint)
        where T : class, IList<long>, new() => rValue = ReadList<T, long>();
    public void Read<T>(IList<ulong>? selector, out T? rValue, string hint)
        where T : class, IList<ulong>, new() => rValue = ReadList<T, ulong>();
    public void Read<T>(IList<float>? selector, out T? rValue, string hint)
        where T : class, IList<float>, new() => rValue = ReadList<T, float>();
    public void Read<T>(IList<double>? selector, out T? rValue, string hint)
        where T : class, IList<double>, new() => rValue = ReadList<T, double>();
    public void Read<T>(IList<string?>? selector, out T? rValue, string hint)
        where T : class, IList<string?>, new() => rValue = ReadList<T, string?>();
    public void Read<T>(IList<KeyValuePair<uint, ushort>>? selector, out T? rValue, string hint)
        where T : class, IList<KeyValuePair<uint, ushort>>, new() => rValue = ReadList<T, KeyValuePair<uint, ushort>>();

    public void Fill(bool[] value, string hint) => FillArray(value);
    public void Fill(sbyte[] value, string hint) => FillArray(value);
    public void Fill(byte[] value, string hint) => FillArray(value);
    public void Fill(short[] value, string hint) => FillArray(value);
    public void Fill(ushort[] value, string hint) => FillArray(value);
    public void Fill(int[] value, string hint) => FillArray(value);
    public void Fill(uint[] value, string hint) => FillArray(value);
    public void Fill(long[] value, string hint) => FillArray(value);
    public void Fill(ulong[] value, string hint) => FillArray(value);
    public void Fill(float[] value, string hint) => FillArray(value);
    public void Fill(double[] value, string hint) => FillArray(value);
    public void Fill(string?[] value, string hint) => FillArray(value);
    public void Fill(KeyValuePair<uint, ushort>[] value, string hint) => FillArray(value);

    public int Fill(byte[] value, int startIndex, int maxCount, string hint)
    {
        // Taken first so that a locked element is reported ahead of any problem with the
        // arguments.
        var decoder = Decoder;
        if (value is null)
            throw new CanNotFillANullArrayException();
        // Subtracting keeps the check free of overflow, which startIndex + maxCount would not be.
        // For a length of 10 and startIndex 4, maxCount 6 passes and 7 fails; a startIndex of 12
        // gives -2, so even maxCount 0 fails.
        if (startIndex < 0 || maxCount < 0 || maxCount > value.Length - startIndex)
            throw new InvalidArgumentException("StartIndex or maxCount invalid");

        // A plain int is enough here, as nothing is allocated from it: maxCount limits the count,
        // and SafeRead throws if the stream ends early.
        int count = decoder.Read<int>();
        // A stored null has no length to return, so it is an error, while a stored empty array
        // returns 0 and leaves the target untouched.
        if (count < 0)
            throw new InvalidArrayLengthException();
        // The count has been consumed by now, so the call can't simply be repeated with a larger
        // array.
        if (count > maxCount)
            throw new InvalidArrayLengthException("Supplied array too small");
        decoder.SafeRead(value.AsSpan(startIndex, count));
        return count;
    }

    public void Fill(IList<bool> value, string hint) => FillList(value);
    public void Fill(IList<sbyte> value, string hint) => FillList(value);
    public void Fill(IList<byte> value, string hint) => FillList(value);
    public void Fill(IList<short> value, string hint) => FillList(value);
    public void Fill(IList<ushort> value, string hint) => FillList(value);
    public void Fill(IList<int> value, string hint) => FillList(value);
    public void Fill(IList<uint> value, string hint) => FillList(value);
    public void Fill(IList<long> value, string hint) => FillList(value);
    public void Fill(IList<ulong> value, string hint) => FillList(value);
    public void Fill(IList<float> value, string hint) => FillList(value);
    public void Fill(IList<double> value, string hint) => FillList(value);
    public void Fill(IList<string?> value, string hint) => FillList(value);
    public void Fill(IList<KeyValuePair<uint, ushort>> value, string hint) => FillList(value);

    public IArchiveStreamReader RESERVED_BeginChildStreamReader(string strElementName)
    {
        // The child is an ordinary element on the same stream, so its values are read in place and
        // this reader can stand in as its own child. Once it ends, the parent takes no more
        // values.
        RESERVED_BeginElement(strElementName);
        return this;
    }

    /// <summary>
    /// The argument is not used; whichever element is current gets closed, so elements begun inside
    /// the child must be ended first.
    /// </summary>
    public void RESERVED_EndChildStreamReader(IArchiveStreamReader childStream) => RESERVED_EndElement();

    public IArchiveStreamComplexValueBuilder RESERVED_BeginComplexValue(string hint)
    {
        // A complex value counts as a value of the element, so it too must come before any
        // sub-element. The lock is checked here once, not for each field.
        m_complexValueBuilder.Begin(Decoder);
        return m_complexValueBuilder;
    }

    /// <summary>
    /// Only the builder is closed; the element stays open and can take further values.
    /// </summary>
    public void RESERVED_EndComplexValue() => m_complexValueBuilder.End();

    private T[]? ReadArray<T>()
    {
        // On a seekable stream ReadCount refuses a count that can't fit, before an array is
        // allocated: 5 bytes announced with 3 left throws StreamCorruptException.
        int count = Decoder.ReadCount<T>();
        // The gate was passed for the count, so the items can use the field directly. A count of 0
        // gives an empty array, not null.
        return count < 0 ? null : m_decoder.ReadArray<T>(count);
    }

    private TList? ReadList<TList, T>()
        where TList : class, IList<T>, new()
    {
        int count = Decoder.ReadCount<T>();
        if (count < 0)
            return null;
        var list = new TList();
        // The list is not sized in advance, so a false count on a stream that can't seek costs
        // only what the items read so far take up.
        Append(list, count);
        return list;
    }

    private void FillArray<T>(T[] array)
    {
        var decoder = Decoder;
        if (array is null)
            throw new CanNotFillANullArrayException();
        // A single comparison covers both failures: with an array of 4, a stored 3 is refused and
        // so is the negative count of a stored null. The array is still unchanged at this point.
        if (decoder.Read<int>() != array.Length)
            throw new InvalidArrayLengthException();
        // No count is passed because the array's own length, just found equal to the stored one,
        // says how much to read.
        decoder.ReadElements(array);
    }

    private void FillList<T>(IList<T> list)
    {
        var decoder = Decoder;
        if (list is null)
            throw new CanNotFillANullListException();
        int count = decoder.ReadCount<T>();
        // Must stay ahead of Clear, so that a stored null leaves the caller's items in place.
        if (count < 0)
            throw new CanNotFillWithANullListException();
        // From here the old items are gone; if the stream ends during Append, the list keeps the
        // items read up to then.
        list.Clear();
        Append(list, count);
    }

    private void Append<T>(IList<T> list, int count)
    {
        // Items are added at the end in stored order. Callers have already ruled out a negative
        // count, and 0 adds nothing.
        for (int i = 0; i < count; ++i)
            list.Add(m_decoder.Read<T>());
    }
}
