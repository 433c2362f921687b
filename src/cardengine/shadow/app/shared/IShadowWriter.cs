namespace CardEngine.ShadowApp.Shared;

/// <summary>Takes the fields of a replicated object, one for each call.</summary>
public interface IShadowWriter
{
    void Write(bool value);
    void Write(byte value);
    void Write(ushort value);
    void Write(uint value);
    void Write(ulong value);
    void Write(sbyte value);
    void Write(short value);
    void Write(int value);
    void Write(long value);
    void Write(Shadowable? value);
}
