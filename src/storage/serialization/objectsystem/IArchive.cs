namespace KV.Serialization.ObjectSystem;

// Whether a field may be null is its owner's business, so both kinds must be passable by reference.
#nullable disable annotations

/// <summary>Defines, writes or reads the fields of one object. Anything but a scalar is stored once and referred to by id.</summary>
public interface IArchive
{
    ArchiveMode Mode { get; }

    /// <summary>The class version. What is set in <see cref="ArchiveMode.Define"/> goes into the type table.</summary>
    int Version { get; set; }

    void Do(ref bool rValue, string strElementUniqueNameHint);
    void Do(ref sbyte rValue, string strElementUniqueNameHint);
    void Do(ref byte rValue, string strElementUniqueNameHint);
    void Do(ref short rValue, string strElementUniqueNameHint);
    void Do(ref ushort rValue, string strElementUniqueNameHint);
    void Do(ref int rValue, string strElementUniqueNameHint);
    void Do(ref uint rValue, string strElementUniqueNameHint);
    void Do(ref long rValue, string strElementUniqueNameHint);
    void Do(ref ulong rValue, string strElementUniqueNameHint);
    void Do(ref float rValue, string strElementUniqueNameHint);
    void Do(ref double rValue, string strElementUniqueNameHint);
    void Do(ref string rValue, string strElementUniqueNameHint);

    void Do(ref bool[] rValue, string strElementUniqueNameHint);
    void Do(ref sbyte[] rValue, string strElementUniqueNameHint);
    void Do(ref byte[] rValue, string strElementUniqueNameHint);
    void Do(ref short[] rValue, string strElementUniqueNameHint);
    void Do(ref ushort[] rValue, string strElementUniqueNameHint);
    void Do(ref int[] rValue, string strElementUniqueNameHint);
    void Do(ref uint[] rValue, string strElementUniqueNameHint);
    void Do(ref long[] rValue, string strElementUniqueNameHint);
    void Do(ref ulong[] rValue, string strElementUniqueNameHint);
    void Do(ref float[] rValue, string strElementUniqueNameHint);
    void Do(ref double[] rValue, string strElementUniqueNameHint);
    void Do(ref string[] rValue, string strElementUniqueNameHint);
    void Do(ref ISerializable[] rValue, string strElementUniqueNameHint);

    void Do<T>(ref T rValue, string strElementUniqueNameHint) where T : class, ISerializable;
    void Do<T>(ref T[] rValue, string strElementUniqueNameHint) where T : class, ISerializable;

    void Do(ref List<bool> rValue, string strElementUniqueNameHint);
    void Do(ref List<sbyte> rValue, string strElementUniqueNameHint);
    void Do(ref List<byte> rValue, string strElementUniqueNameHint);
    void Do(ref List<short> rValue, string strElementUniqueNameHint);
    void Do(ref List<ushort> rValue, string strElementUniqueNameHint);
    void Do(ref List<int> rValue, string strElementUniqueNameHint);
    void Do(ref List<uint> rValue, string strElementUniqueNameHint);
    void Do(ref List<long> rValue, string strElementUniqueNameHint);
    void Do(ref List<ulong> rValue, string strElementUniqueNameHint);
    void Do(ref List<float> rValue, string strElementUniqueNameHint);
    void Do(ref List<double> rValue, string strElementUniqueNameHint);
    void Do(ref List<string> rValue, string strElementUniqueNameHint);
    void Do(ref List<ISerializable> rValue, string strElementUniqueNameHint);

    /// <summary>A value that its registered <see cref="ICustomTypeSupport"/> stores.</summary>
    void DoCustom<T>(ref T rValue, string strElementUniqueNameHint) where T : class;

    IArchiveComplexValueBuilder BeginComplexValue(string strElementUniqueNameHint);
    void EndComplexValue();
}
