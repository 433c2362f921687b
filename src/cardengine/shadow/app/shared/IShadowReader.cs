using System.Diagnostics.CodeAnalysis;

namespace CardEngine.ShadowApp.Shared;

/// <summary>Gives a replica its fields, in the order in which they were written.</summary>
public interface IShadowReader
{
    void Read(ref bool value);
    void Read(ref byte value);
    void Read(ref ushort value);
    void Read(ref uint value);
    void Read(ref ulong value);
    void Read(ref sbyte value);
    void Read(ref short value);
    void Read(ref int value);
    void Read(ref long value);

    /// <summary>Reads a reference to another replica, which may be null.</summary>
    void Read<T>([MaybeNull] ref T value)
        where T : class?;

    /// <summary>Skips object references.</summary>
    void Skip<T>(int count);

    void SkipElements(int sizeOfElement, int entriesToSkip);
}
