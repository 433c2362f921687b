namespace KV.Serialization.ObjectSystem;

#nullable disable annotations

/// <summary>
/// Sorts the many <c>Do</c> overloads into the three forms that an archive tells apart: scalar, native object and
/// object.
/// </summary>
internal abstract class ArchiveBase : IArchive, IArchiveComplexValueBuilder
{
    private protected ArchiveBase()
    {
    }

    public abstract ArchiveMode Mode { get; }

    public int Version { get; set; }

    public void Do(ref bool rValue, string hint) => DoScalar(ref rValue, ScalarKind.Bool, hint);
    public void Do(ref sbyte rValue, string hint) => DoScalar(ref rValue, ScalarKind.SInt8, hint);
    public void Do(ref byte rValue, string hint) => DoScalar(ref rValue, ScalarKind.UInt8, hint);
    public void Do(ref short rValue, string hint) => DoScalar(ref rValue, ScalarKind.SInt16, hint);
    public void Do(ref ushort rValue, string hint) => DoScalar(ref rValue, ScalarKind.UInt16, hint);
    public void Do(ref int rValue, string hint) => DoScalar(ref rValue, ScalarKind.SInt32, hint);
    public void Do(ref uint rValue, string hint) => DoScalar(ref rValue, ScalarKind.UInt32, hint);
    public void Do(ref long rValue, string hint) => DoScalar(ref rValue, ScalarKind.SInt64, hint);
    public void Do(ref ulong rValue, string hint) => DoScalar(ref rValue, ScalarKind.UInt64, hint);
    public void Do(ref float rValue, string hint) => DoScalar(ref rValue, ScalarKind.Float, hint);
    public void Do(ref double rValue, string hint) => DoScalar(ref rValue, ScalarKind.Double, hint);
    public void Do(ref string rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.String, hint);

    public void Do(ref bool[] rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.BoolArray, hint);
    public void Do(ref sbyte[] rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.SInt8Array, hint);
    public void Do(ref byte[] rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.UInt8Array, hint);
    public void Do(ref short[] rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.SInt16Array, hint);
    public void Do(ref ushort[] rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.UInt16Array, hint);
    public void Do(ref int[] rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.SInt32Array, hint);
    public void Do(ref uint[] rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.UInt32Array, hint);
    public void Do(ref long[] rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.SInt64Array, hint);
    public void Do(ref ulong[] rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.UInt64Array, hint);
    public void Do(ref float[] rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.FloatArray, hint);
    public void Do(ref double[] rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.DoubleArray, hint);
    public void Do(ref string[] rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.StringArray, hint);
    public void Do(ref ISerializable[] rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.ObjectArray, hint);

    public void Do<T>(ref T rValue, string hint)
        where T : class, ISerializable => DoObject(ref rValue, hint);

    public void Do<T>(ref T[] rValue, string hint)
        where T : class, ISerializable => DoNativeObject(ref rValue, PrimitiveDataType.ObjectArray, hint);

    public void Do(ref List<bool> rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.BoolList, hint);
    public void Do(ref List<sbyte> rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.SInt8List, hint);
    public void Do(ref List<byte> rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.UInt8List, hint);
    public void Do(ref List<short> rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.SInt16List, hint);
    public void Do(ref List<ushort> rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.UInt16List, hint);
    public void Do(ref List<int> rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.SInt32List, hint);
    public void Do(ref List<uint> rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.UInt32List, hint);
    public void Do(ref List<long> rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.SInt64List, hint);
    public void Do(ref List<ulong> rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.UInt64List, hint);
    public void Do(ref List<float> rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.FloatList, hint);
    public void Do(ref List<double> rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.DoubleList, hint);
    public void Do(ref List<string> rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.StringList, hint);
    public void Do(ref List<ISerializable> rValue, string hint) => DoNativeObject(ref rValue, PrimitiveDataType.ObjectList, hint);

    public void DoCustom<T>(ref T rValue, string hint)
        where T : class => DoNativeObject(ref rValue, PrimitiveDataType.CustomType, hint);

    public abstract IArchiveComplexValueBuilder BeginComplexValue(string hint);

    public abstract void EndComplexValue();

    public void Do(ref bool rValue) => DoScalarField(ref rValue, ScalarKind.Bool);
    public void Do(ref sbyte rValue) => DoScalarField(ref rValue, ScalarKind.SInt8);
    public void Do(ref byte rValue) => DoScalarField(ref rValue, ScalarKind.UInt8);
    public void Do(ref short rValue) => DoScalarField(ref rValue, ScalarKind.SInt16);
    public void Do(ref ushort rValue) => DoScalarField(ref rValue, ScalarKind.UInt16);
    public void Do(ref int rValue) => DoScalarField(ref rValue, ScalarKind.SInt32);
    public void Do(ref uint rValue) => DoScalarField(ref rValue, ScalarKind.UInt32);
    public void Do(ref long rValue) => DoScalarField(ref rValue, ScalarKind.SInt64);
    public void Do(ref ulong rValue) => DoScalarField(ref rValue, ScalarKind.UInt64);
    public void Do(ref float rValue) => DoScalarField(ref rValue, ScalarKind.Float);
    public void Do(ref double rValue) => DoScalarField(ref rValue, ScalarKind.Double);
    public void Do(ref string rValue) => DoNativeField(ref rValue, PrimitiveDataType.String);

    public void Do(ref bool[] rValue) => DoNativeField(ref rValue, PrimitiveDataType.BoolArray);
    public void Do(ref sbyte[] rValue) => DoNativeField(ref rValue, PrimitiveDataType.SInt8Array);
    public void Do(ref byte[] rValue) => DoNativeField(ref rValue, PrimitiveDataType.UInt8Array);
    public void Do(ref short[] rValue) => DoNativeField(ref rValue, PrimitiveDataType.SInt16Array);
    public void Do(ref ushort[] rValue) => DoNativeField(ref rValue, PrimitiveDataType.UInt16Array);
    public void Do(ref int[] rValue) => DoNativeField(ref rValue, PrimitiveDataType.SInt32Array);
    public void Do(ref uint[] rValue) => DoNativeField(ref rValue, PrimitiveDataType.UInt32Array);
    public void Do(ref long[] rValue) => DoNativeField(ref rValue, PrimitiveDataType.SInt64Array);
    public void Do(ref ulong[] rValue) => DoNativeField(ref rValue, PrimitiveDataType.UInt64Array);
    public void Do(ref float[] rValue) => DoNativeField(ref rValue, PrimitiveDataType.FloatArray);
    public void Do(ref double[] rValue) => DoNativeField(ref rValue, PrimitiveDataType.DoubleArray);
    public void Do(ref string[] rValue) => DoNativeField(ref rValue, PrimitiveDataType.StringArray);
    public void Do(ref ISerializable[] rValue) => DoNativeField(ref rValue, PrimitiveDataType.ObjectArray);

    public void Do<T>(ref T rValue)
        where T : class, ISerializable => DoObjectField(ref rValue);

    public void Do<T>(ref T[] rValue)
        where T : class, ISerializable => DoNativeField(ref rValue, PrimitiveDataType.ObjectArray);

    private protected abstract void DoScalar<T>(ref T rValue, ScalarKind<T> scalar, string hint);
    private protected abstract void DoNativeObject<T>(ref T rValue, PrimitiveDataType kind, string hint) where T : class;
    private protected abstract void DoObject<T>(ref T rValue, string hint) where T : class, ISerializable;

    private protected abstract void DoScalarField<T>(ref T rValue, ScalarKind<T> scalar);
    private protected abstract void DoNativeField<T>(ref T rValue, PrimitiveDataType kind) where T : class;
    private protected abstract void DoObjectField<T>(ref T rValue) where T : class, ISerializable;
}
