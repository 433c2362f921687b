namespace KV.Base.Pattern;

/// <summary>Something that can be registered under a unique id.</summary>
public class RegistryEntry(uint contentId)
{
    public uint ContentId { get; } = contentId;
}
