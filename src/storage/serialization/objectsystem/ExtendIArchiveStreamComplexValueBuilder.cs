using KV.Serialization.ArchiveStream;

namespace KV.Serialization.ObjectSystem;

/// <summary>Lets a custom type support put object references into a complex value of the stream itself.</summary>
public static class ExtendIArchiveStreamComplexValueBuilder
{
    public static void WriteObject(
        this IArchiveStreamComplexValueBuilder builder, IObjectRegistryWrite objectRegistry, ISerializable? entryObject) =>
        builder.WriteId(entryObject is null ? PersistentInstanceId.Null : objectRegistry.Register(entryObject));

    public static ISerializable? ReadObject(this IArchiveStreamComplexValueBuilder builder, IObjectRegistryRead objectRegistry) =>
        objectRegistry.AcquireObject(builder.ReadId());

    internal static void WriteId(this IArchiveStreamComplexValueBuilder builder, PersistentInstanceId id)
    {
        var pair = id.ToPair();
        builder.Do(ref pair);
    }

    internal static PersistentInstanceId ReadId(this IArchiveStreamComplexValueBuilder builder)
    {
        KeyValuePair<uint, ushort> pair = default;
        builder.Do(ref pair);
        return new PersistentInstanceId(pair);
    }
}
