/*
 * Lists the types every registry knows from the start, and maps their names to storage kinds. The
 * constructor of UnresolvedTypeRegistry registers Bindings from first to last, before any
 * application type, which is how position becomes id. The lookups go by the text of
 * Type.ToString(), the same form that TypeRecord.FullName stores.
 */
using System.Collections.Immutable;

namespace KV.Serialization.ObjectSystem.Types;

/// <summary>The built-in types. Their order gives them the type ids 1 to 39, so it must never change.</summary>
internal static class PrimitiveTypeBindHelper
{
    /// <summary>
    /// Stored with each built-in type and with the array of each registered class. A reader demands
    /// an equal version, so changing this number makes it refuse archives written before.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Three runs of 13 in the same order: single values take ids 1 to 13, arrays 14 to 26, lists
    /// 27 to 39. So int is 6, int[] is 19 and List&lt;int&gt; is 32, and the first application type
    /// gets 40. An insertion would shift all ids after it.
    /// </summary>
    public static readonly ImmutableArray<PrimitiveTypeBindingRecord> Bindings =
    [
        new(PrimitiveDataType.Bool, typeof(bool)),
        new(PrimitiveDataType.SInt8, typeof(sbyte)),
        new(PrimitiveDataType.UInt8, typeof(byte)),
        new(PrimitiveDataType.SInt16, typeof(short)),
        new(PrimitiveDataType.UInt16, typeof(ushort)),
        new(PrimitiveDataType.SInt32, typeof(int)),
        new(PrimitiveDataType.UInt32, typeof(uint)),
        new(PrimitiveDataType.SInt64, typeof(long)),
        new(PrimitiveDataType.UInt64, typeof(ulong)),
        new(PrimitiveDataType.Float, typeof(float)),
        new(PrimitiveDataType.Double, typeof(double)),
        new(PrimitiveDataType.String, typeof(string)),
        new(PrimitiveDataType.Object, typeof(ISerializable)),
        new(PrimitiveDataType.BoolArray, typeof(bool[])),
        new(PrimitiveDataType.SInt8Array, typeof(sbyte[])),
        new(PrimitiveDataType.UInt8Array, typeof(byte[])),
        new(PrimitiveDataType.SInt16Array, typeof(short[])),
        new(PrimitiveDataType.UInt16Array, typeof(ushort[])),
        new(PrimitiveDataType.SInt32Array, typeof(int[])),
        new(PrimitiveDataType.UInt32Array, typeof(uint[])),
        new(PrimitiveDataType.SInt64Array, typeof(long[])),
        new(PrimitiveDataType.UInt64Array, typeof(ulong[])),
        new(PrimitiveDataType.FloatArray, typeof(float[])),
        new(PrimitiveDataType.DoubleArray, typeof(double[])),
        new(PrimitiveDataType.StringArray, typeof(string[])),
        new(PrimitiveDataType.ObjectArray, typeof(ISerializable[])),
        new(PrimitiveDataType.BoolList, typeof(List<bool>)),
        new(PrimitiveDataType.SInt8List, typeof(List<sbyte>)),
        new(PrimitiveDataType.UInt8List, typeof(List<byte>)),
        new(PrimitiveDataType.SInt16List, typeof(List<short>)),
        new(PrimitiveDataType.UInt16List, typeof(List<ushort>)),
        new(PrimitiveDataType.SInt32List, typeof(List<int>)),
        new(PrimitiveDataType.UInt32List, typeof(List<uint>)),
        new(PrimitiveDataType.SInt64List, typeof(List<long>)),
        new(PrimitiveDataType.UInt64List, typeof(List<ulong>)),
        new(PrimitiveDataType.FloatList, typeof(List<float>)),
        new(PrimitiveDataType.DoubleList, typeof(List<double>)),
        new(PrimitiveDataType.StringList, typeof(List<string>)),
        new(PrimitiveDataType.ObjectList, typeof(List<ISerializable>)),
    ];

    /// <summary>
    /// Must stay below Bindings: static fields are initialised in textual order, and this one reads
    /// the array.
    /// </summary>
    private static readonly Dictionary<string, PrimitiveTypeBindingRecord> g_typeToRecord =
        Bindings.ToDictionary(binding => binding.SystemType.ToString());

    public static bool IsPrimitiveType(string strSystemTypeFullName) => g_typeToRecord.ContainsKey(strSystemTypeFullName);

    /// <summary>
    /// Names that are not built in count as objects. "System.Int32[]" gives SInt32Array, while the
    /// name of an application class gives Object.
    /// </summary>
    public static PrimitiveDataType GetPrimitiveDataType(string strSystemTypeFullName) =>
        g_typeToRecord.TryGetValue(strSystemTypeFullName, out var binding) ? binding.Primitive : PrimitiveDataType.Object;
}
