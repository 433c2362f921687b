/*
 * Lets code hold a reader before the real one exists, or stand one reader in front of another.
 * Each call goes to the inner reader through the base class's Stream property, with its arguments
 * unchanged, and results and exceptions come straight back. The proxy keeps no position or buffer
 * of its own, so reads through it and reads made directly on the inner reader advance the same
 * stream. If it was built for delayed attachment, SYS_DelayedInit must run before the first read,
 * or Stream throws UsageErrorException.
 */
namespace KV.Serialization.ArchiveStream;

/// <summary>Passes every read on to another reader.</summary>
internal class ArchiveStreamReaderProxy : ArchiveStreamProxy<IArchiveStreamReader>, IArchiveStreamReader
{
    /// <summary>
    /// The base constructor attaches the reader at once and throws InvalidArgumentException if it
    /// is null; a later SYS_DelayedInit then throws too.
    /// </summary>
    public ArchiveStreamReaderProxy(IArchiveStreamReader stream)
        : base(stream)
    {
    }

    /// <summary>
    /// Pass true and attach the reader later with SYS_DelayedInit; false throws
    /// InvalidArgumentException in the base constructor.
    /// </summary>
    public ArchiveStreamReaderProxy(bool bDelayedInit)
        : base(bDelayedInit)
    {
    }

    /// <summary>
    /// An out argument must match its parameter's type exactly, so the type of the caller's
    /// variable picks the overload: an int variable calls the int read, with no numeric conversion.
    /// For the same reason "out var" does not compile here, as it fits every overload.
    /// </summary>
    public void Read(out bool rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out sbyte rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out byte rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out short rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out ushort rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out int rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out uint rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out long rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out ulong rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out float rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out double rValue, string hint) => Stream.Read(out rValue, hint);
    /// <summary>
    /// The result may be null, which callers must handle; the proxy does not turn it into an empty
    /// string.
    /// </summary>
    public void Read(out string? rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out KeyValuePair<uint, ushort> rValue, string hint) => Stream.Read(out rValue, hint);

    /// <summary>
    /// The inner reader supplies the array, or null; the proxy neither allocates nor copies. To
    /// read into an array that the caller already has, use Fill.
    /// </summary>
    public void Read(out bool[]? rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out sbyte[]? rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out byte[]? rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out short[]? rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out ushort[]? rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out int[]? rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out uint[]? rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out long[]? rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out ulong[]? rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out float[]? rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out double[]? rValue, string hint) => Stream.Read(out rValue, hint);
    /// <summary>
    /// Both the array and its entries may be null, so check each.
    /// </summary>
    public void Read(out string?[]? rValue, string hint) => Stream.Read(out rValue, hint);
    public void Read(out KeyValuePair<uint, ushort>[]? rValue, string hint) => Stream.Read(out rValue, hint);

    /// <summary>
    /// These overloads differ only in the selector's element type, because constraints are not part
    /// of a C# signature. T is inferred from the out variable: with a List&lt;bool&gt; variable, T
    /// is List&lt;bool&gt;. The constraints must match those of the interface, or the class no
    /// longer implements it.
    /// </summary>
    public void Read<T>(IList<bool>? selector, out T? rValue, string hint)
        where T : class, IList<bool>, new() => Stream.Read(selector, out rValue, hint);
    public void Read<T>(IList<sbyte>? selector, out T? rValue, string hint)
        where T : class, IList<sbyte>, new() => Stream.Read(selector, out rValue, hint);
    public void Read<T>(IList<byte>? selector, out T? rValue, string hint)
        where T : class, IList<byte>, new() => Stream.Read(selector, out rValue, hint);
    public void Read<T>(IList<short>? selector, out T? rValue, string hint)
        where T : class, IList<short>, new() => Stream.Read(selector, out rValue, hint);
    public void Read<T>(IList<ushort>? selector, out T? rValue, string hint)
        where T : class, IList<ushort>, new() => Stream.Read(selector, out rValue, hint);
    public void Read<T>(IList<int>? selector, out T? rValue, string hint)
        where T : class, IList<int>, new() => Stream.Read(selector, out rValue, hint);
    public void Read<T>(IList<uint>? selector, out T? rValue, string hint)
        where T : class, IList<uint>, new() => Stream.Read(selector, out rValue, hint);
    public void Read<T>(IList<long>? selector, out T? rValue, string hint)
        where T : class, IList<long>, new() => Stream.Read(selector, out rValue, hint);
    public void Read<T>(IList<ulong>? selector, out T? rValue, string hint)
        where T : class, IList<ulong>, new() => Stream.Read(selector, out rValue, hint);
    public void Read<T>(IList<float>? selector, out T? rValue, string hint)
        where T : class, IList<float>, new() => Stream.Read(selector, out rValue, hint);
    public void Read<T>(IList<double>? selector, out T? rValue, string hint)
        where T : class, IList<double>, new() => Stream.Read(selector, out rValue, hint);
    public void Read<T>(IList<string?>? selector, out T? rValue, string hint)
        where T : class, IList<string?>, new() => Stream.Read(selector, out rValue, hint);
    /// <summary>
    /// A further element type needs an overload in each of the five groups: single value, array,
    /// selected list, array fill and list fill.
    /// </summary>
    public void Read<T>(IList<KeyValuePair<uint, ushort>>? selector, out T? rValue, string hint)
        where T : class, IList<KeyValuePair<uint, ushort>>, new() => Stream.Read(selector, out rValue, hint);

    /// <summary>
    /// Fill takes a target that the caller owns instead of returning a new one. The proxy does not
    /// check it for null; whatever the inner reader does with a null or wrongly sized target
    /// reaches the caller.
    /// </summary>
    public void Fill(bool[] value, string hint) => Stream.Fill(value, hint);
    public void Fill(sbyte[] value, string hint) => Stream.Fill(value, hint);
    public void Fill(byte[] value, string hint) => Stream.Fill(value, hint);
    public void Fill(short[] value, string hint) => Stream.Fill(value, hint);
    public void Fill(ushort[] value, string hint) => Stream.Fill(value, hint);
    public void Fill(int[] value, string hint) => Stream.Fill(value, hint);
    public void Fill(uint[] value, string hint) => Stream.Fill(value, hint);
    public void Fill(long[] value, string hint) => Stream.Fill(value, hint);
    public void Fill(ulong[] value, string hint) => Stream.Fill(value, hint);
    public void Fill(float[] value, string hint) => Stream.Fill(value, hint);
    public void Fill(double[] value, string hint) => Stream.Fill(value, hint);
    public void Fill(string?[] value, string hint) => Stream.Fill(value, hint);
    public void Fill(KeyValuePair<uint, ushort>[] value, string hint) => Stream.Fill(value, hint);

    /// <summary>
    /// The range is not checked against the array here, and the inner reader's result is returned
    /// as is, so callers should use it and not assume maxCount.
    /// </summary>
    public int Fill(byte[] value, int startIndex, int maxCount, string hint) => Stream.Fill(value, startIndex, maxCount, hint);

    /// <summary>
    /// An array also implements IList, so the static type decides: a variable declared bool[] takes
    /// the array overload above, while the same array held as IList&lt;bool&gt; comes here.
    /// </summary>
    public void Fill(IList<bool> value, string hint) => Stream.Fill(value, hint);
    public void Fill(IList<sbyte> value, string hint) => Stream.Fill(value, hint);
    public void Fill(IList<byte> value, string hint) => Stream.Fill(value, hint);
    public void Fill(IList<short> value, string hint) => Stream.Fill(value, hint);
    public void Fill(IList<ushort> value, string hint) => Stream.Fill(value, hint);
    public void Fill(IList<int> value, string hint) => Stream.Fill(value, hint);
    public void Fill(IList<uint> value, string hint) => Stream.Fill(value, hint);
    public void Fill(IList<long> value, string hint) => Stream.Fill(value, hint);
    public void Fill(IList<ulong> value, string hint) => Stream.Fill(value, hint);
    public void Fill(IList<float> value, string hint) => Stream.Fill(value, hint);
    public void Fill(IList<double> value, string hint) => Stream.Fill(value, hint);
    public void Fill(IList<string?> value, string hint) => Stream.Fill(value, hint);
    public void Fill(IList<KeyValuePair<uint, ushort>> value, string hint) => Stream.Fill(value, hint);

    /// <summary>
    /// The child is the inner reader's own object, not wrapped in a proxy, so reads on it do not
    /// pass through this one.
    /// </summary>
    public IArchiveStreamReader RESERVED_BeginChildStreamReader(string name) => Stream.RESERVED_BeginChildStreamReader(name);
    /// <summary>
    /// Give back the object that RESERVED_BeginChildStreamReader returned; it is handed to the
    /// inner reader without unwrapping.
    /// </summary>
    public void RESERVED_EndChildStreamReader(IArchiveStreamReader childStream) => Stream.RESERVED_EndChildStreamReader(childStream);
}
