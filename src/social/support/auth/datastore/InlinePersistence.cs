using KV.Base.Container.Byte;
using KV.Base.MathEx;
using KV.Service.Social.Client.Persistence;

namespace KV.Service.Social.Client.Auth.Datastore;

/// <summary>The codec of the sign-in settings record "SAUT": the header, then the configured handle as a nullable string.</summary>
[Family("RecordCodec")]
public partial struct InlinePersistence
{
    public const uint HEADER_Magic = 0x54554153;
    public const ushort HEADER_ContentVersion = 1;

    private const int Capacity = 266;

    private InlineSerializedByteArray m_writeScratchpad;

    public InlinePersistence() => m_writeScratchpad = new(Capacity);

    public void SerializeTo(ImmutableSettings settings)
    {
        int contentStart = BeginRecord(HEADER_ContentVersion);
        m_writeScratchpad.AddStringNullable(settings.ConfiguredUserHandle.Value);
        EndRecord(contentStart);
    }

    /// <summary>Throws for a damaged record, and for a stored handle that breaks the handle rules.</summary>
    public static ImmutableSettings DeserializeTo(ReadOnlySpan<byte> bytes)
    {
        var content = SocialRecordHeader.Read(bytes, HEADER_Magic, HEADER_ContentVersion, HEADER_ContentVersion, out _);
        return SerializedByteUtil.ReadStringNullable(ref content) is { } handle ? new(new ImmutableUserHandle(handle)) : default;
    }
}
