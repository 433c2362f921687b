namespace KV.Serialization.ObjectSystem;

// Whether a field may be null is its owner's business, so both kinds must be passable by reference.
#nullable disable annotations

/// <summary>The fields of one complex value: a single member of any length, whose fields are checked by kind when read.</summary>
public interface IArchiveComplexValueBuilder
{
    void Do(ref bool rValue);
    void Do(ref sbyte rValue);
    void Do(ref byte rValue);
    void Do(ref short rValue);
    void Do(ref ushort rValue);
    void Do(ref int rValue);
    void Do(ref uint rValue);
    void Do(ref long rValue);
    void Do(ref ulong rValue);
    void Do(ref float rValue);
    void Do(ref double rValue);
    void Do(ref string rValue);

    void Do(ref bool[] rValue);
    void Do(ref sbyte[] rValue);
    void Do(ref byte[] rValue);
    void Do(ref short[] rValue);
    void Do(ref ushort[] rValue);
    void Do(ref int[] rValue);
    void Do(ref uint[] rValue);
    void Do(ref long[] rValue);
    void Do(ref ulong[] rValue);
    void Do(ref float[] rValue);
    void Do(ref double[] rValue);
    void Do(ref string[] rValue);
    void Do(ref ISerializable[] rValue);

    void Do<T>(ref T rValue) where T : class, ISerializable;
    void Do<T>(ref T[] rValue) where T : class, ISerializable;
}
