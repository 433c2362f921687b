using KV.Serialization.ArchiveStream;

namespace KV.Serialization.ObjectSystem;

/// <summary>Binds a scalar kind to the stream operations for it, so that the archives need only one body for all eleven.</summary>
internal abstract class ScalarKind(PrimitiveDataType kind)
{
    public static readonly ScalarKind<bool> Bool = new(
        PrimitiveDataType.Bool, (s, v, h) => s.Write(v, h), (s, out v, h) => s.Read(out v, h), (b, ref v) => b.Do(ref v),
        (s, v, h) => s.Write(v, h), (s, v, h) => s.Fill(v, h));

    public static readonly ScalarKind<sbyte> SInt8 = new(
        PrimitiveDataType.SInt8, (s, v, h) => s.Write(v, h), (s, out v, h) => s.Read(out v, h), (b, ref v) => b.Do(ref v),
        (s, v, h) => s.Write(v, h), (s, v, h) => s.Fill(v, h));

    public static readonly ScalarKind<byte> UInt8 = new(
        PrimitiveDataType.UInt8, (s, v, h) => s.Write(v, h), (s, out v, h) => s.Read(out v, h), (b, ref v) => b.Do(ref v),
        (s, v, h) => s.Write(v, h), (s, v, h) => s.Fill(v, h));

    public static readonly ScalarKind<short> SInt16 = new(
        PrimitiveDataType.SInt16, (s, v, h) => s.Write(v, h), (s, out v, h) => s.Read(out v, h), (b, ref v) => b.Do(ref v),
        (s, v, h) => s.Write(v, h), (s, v, h) => s.Fill(v, h));

    public static readonly ScalarKind<ushort> UInt16 = new(
        PrimitiveDataType.UInt16, (s, v, h) => s.Write(v, h), (s, out v, h) => s.Read(out v, h), (b, ref v) => b.Do(ref v),
        (s, v, h) => s.Write(v, h), (s, v, h) => s.Fill(v, h));

    public static readonly ScalarKind<int> SInt32 = new(
        PrimitiveDataType.SInt32, (s, v, h) => s.Write(v, h), (s, out v, h) => s.Read(out v, h), (b, ref v) => b.Do(ref v),
        (s, v, h) => s.Write(v, h), (s, v, h) => s.Fill(v, h));

    public static readonly ScalarKind<uint> UInt32 = new(
        PrimitiveDataType.UInt32, (s, v, h) => s.Write(v, h), (s, out v, h) => s.Read(out v, h), (b, ref v) => b.Do(ref v),
        (s, v, h) => s.Write(v, h), (s, v, h) => s.Fill(v, h));

    public static readonly ScalarKind<long> SInt64 = new(
        PrimitiveDataType.SInt64, (s, v, h) => s.Write(v, h), (s, out v, h) => s.Read(out v, h), (b, ref v) => b.Do(ref v),
        (s, v, h) => s.Write(v, h), (s, v, h) => s.Fill(v, h));

    public static readonly ScalarKind<ulong> UInt64 = new(
        PrimitiveDataType.UInt64, (s, v, h) => s.Write(v, h), (s, out v, h) => s.Read(out v, h), (b, ref v) => b.Do(ref v),
        (s, v, h) => s.Write(v, h), (s, v, h) => s.Fill(v, h));

    public static readonly ScalarKind<float> Float = new(
        PrimitiveDataType.Float, (s, v, h) => s.Write(v, h), (s, out v, h) => s.Read(out v, h), (b, ref v) => b.Do(ref v),
        (s, v, h) => s.Write(v, h), (s, v, h) => s.Fill(v, h));

    public static readonly ScalarKind<double> Double = new(
        PrimitiveDataType.Double, (s, v, h) => s.Write(v, h), (s, out v, h) => s.Read(out v, h), (b, ref v) => b.Do(ref v),
        (s, v, h) => s.Write(v, h), (s, v, h) => s.Fill(v, h));

    private static readonly ScalarKind[] g_all = [Bool, SInt8, UInt8, SInt16, UInt16, SInt32, UInt32, SInt64, UInt64, Float, Double];

    public PrimitiveDataType Kind => kind;

    /// <summary>The element kind of an array or list of scalars, else null.</summary>
    public static ScalarKind? OfElements(PrimitiveDataType container) => container switch
    {
        >= PrimitiveDataType.BoolArray and <= PrimitiveDataType.DoubleArray => g_all[container - PrimitiveDataType.BoolArray],
        >= PrimitiveDataType.BoolList and <= PrimitiveDataType.DoubleList => g_all[container - PrimitiveDataType.BoolList],
        _ => null,
    };

    public abstract void WriteElements(IArchiveStreamWriter stream, object container, string hint);

    /// <summary>Fills <paramref name="bound"/>, or a new container when there is none, and returns it.</summary>
    public abstract object ReadElements(IArchiveStreamReader stream, object? bound, bool isList, string hint);
}

/// <inheritdoc/>
internal sealed class ScalarKind<T>(
    PrimitiveDataType kind,
    Action<IArchiveStreamWriter, T, string> write,
    ScalarKind<T>.Reader read,
    ScalarKind<T>.Field field,
    Action<IArchiveStreamWriter, IList<T>, string> writeList,
    Action<IArchiveStreamReader, IList<T>, string> fillList) : ScalarKind(kind)
{
    public delegate void Reader(IArchiveStreamReader stream, out T value, string hint);

    public delegate void Field(IArchiveStreamComplexValueBuilder builder, ref T value);

    public void Write(IArchiveStreamWriter stream, T value, string hint) => write(stream, value, hint);

    public void Read(IArchiveStreamReader stream, out T value, string hint) => read(stream, out value, hint);

    public void Do(IArchiveStreamComplexValueBuilder builder, ref T value) => field(builder, ref value);

    public override void WriteElements(IArchiveStreamWriter stream, object container, string hint) =>
        writeList(stream, (IList<T>)container, hint);

    // Arrays and lists are stored alike.
    public override object ReadElements(IArchiveStreamReader stream, object? bound, bool isList, string hint)
    {
        var list = bound as List<T> ?? [];
        fillList(stream, list, hint);
        if (isList)
            return list;
        if (bound is not T[] array)
            return list.ToArray();
        if (array.Length != list.Count)
            throw new InvalidArrayLengthException();
        list.CopyTo(array);
        return array;
    }
}
