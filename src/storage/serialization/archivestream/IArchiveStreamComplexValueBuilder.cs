namespace KV.Serialization.ArchiveStream;

/// <summary>Writes or reads the fields of one complex value; the same calls serve both directions.</summary>
public interface IArchiveStreamComplexValueBuilder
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
    void Do(ref string? rValue);
    void Do(ref KeyValuePair<uint, ushort> rValue);
}
