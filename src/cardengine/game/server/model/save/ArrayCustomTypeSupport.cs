using KV.Serialization.ArchiveStream;
using KV.Serialization.ObjectSystem;
using KV.Serialization.ObjectSystem.Types;

namespace CardEngine.Game.Server.Model.Save;

/// <summary>Stores an array of values as its length and one complex value of its entries.</summary>
internal abstract class ArrayCustomTypeSupport<T> : ICustomTypeSupport
{
    private const string ATTR_LENGTH = "Length";
    private const string ELEMENT_ENTRIES = "Entries";

    public object Read(ReadInfo info, IArchiveStreamReader stream)
    {
        stream.Read(out int length, ATTR_LENGTH);
        if (length < 0)
            throw new StreamCorruptException("Count can not be less than zero");

        // Grown as it is read: a false length then ends with the stream, not with the memory.
        var entries = new List<T>();
        using var scope = new ScopedArchiveStreamComplexValue(stream, ELEMENT_ENTRIES);
        while (entries.Count < length)
            entries.Add(ReadEntry(info.ObjectRegistry, scope.Builder));
        return entries.ToArray();
    }

    public void Write(WriteInfo info, IArchiveStreamWriter stream, object value)
    {
        var entries = (T[])value;
        stream.Write(entries.Length, ATTR_LENGTH);
        using var scope = new ScopedArchiveStreamComplexValue(stream, ELEMENT_ENTRIES);
        foreach (var entry in entries)
            WriteEntry(info.ObjectRegistry, scope.Builder, entry);
    }

    protected abstract T ReadEntry(IObjectRegistryRead objectRegistry, IArchiveStreamComplexValueBuilder builder);

    protected abstract void WriteEntry(IObjectRegistryWrite objectRegistry, IArchiveStreamComplexValueBuilder builder, T entry);
}
