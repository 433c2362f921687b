/*
 * Runs a save or a load along one path: the public Process overloads differ in the stream type
 * alone, and hand the matching chunk methods of both registries to the private generic one.
 * IsProcessing is true while those two chunks run and is reset even if one throws. Types must be
 * registered before the constructor runs, because it closes the type registry.
 */
using KV.Serialization.ArchiveStream;
using KV.Serialization.ObjectSystem.Types;

namespace KV.Serialization.ObjectSystem;

/// <summary>Saves or loads one object graph: the type table, then the objects. Make a new manager for every save and load.</summary>
public sealed class SerializationManager
{
    private readonly TypeRegistryImpl m_typeRegistry;
    private readonly ObjectRegistryImpl m_objectRegistry;

    /// <summary>Locks <paramref name="typeRegistry"/>.</summary>
    public SerializationManager(TypeRegistry typeRegistry)
    {
        m_typeRegistry = typeRegistry.SYS_GetRegistry();
        // An earlier manager may have locked the registry already; Lock then returns at once, so
        // several managers can share one registry.
        m_typeRegistry.Lock();
        m_objectRegistry = new ObjectRegistryImpl(m_typeRegistry);
    }

    public bool IsProcessing { get; private set; }

    public void Register(ISerializable instance) => m_objectRegistry.AddRoot(instance);

    public void Process(IArchiveStreamWriter stream) => Process(stream, m_typeRegistry.ProcessChunk, m_objectRegistry.ProcessChunk);

    public void Process(IArchiveStreamReader stream) => Process(stream, m_typeRegistry.ProcessChunk, m_objectRegistry.ProcessChunk);

    private void Process<TStream>(TStream stream, Action<TStream> processTypes, Action<TStream> processObjects)
    {
        IsProcessing = true;
        try
        {
            processTypes(stream);
            processObjects(stream);
        }
        finally
        {
            IsProcessing = false;
        }
    }
}
