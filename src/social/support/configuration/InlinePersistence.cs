using KV.Base.Container.Byte;
using KV.Base.MathEx;
using KV.Service.Social.Client.Persistence;
using KV.Service.Social.Client.Sys.Datastore;

namespace KV.Service.Social.Client.Sys.Configuration;

/// <summary>
/// The codec of the social configuration record "SCFG". Version 1 held the handle and the avatar, version 2 added whether the
/// player chose each, version 3 the settings version; all three are read, and version 3 is written.
/// </summary>
[Family("RecordCodec")]
public partial struct InlinePersistence
{
    public const uint HEADER_Magic = 0x47464353;
    public const ushort HEADER_ContentVersion1 = 1;
    public const ushort HEADER_ContentVersion2 = 2;
    public const ushort HEADER_ContentVersion3 = 3;

    private InlineSerializedByteArray m_writeScratchpad;

    public InlinePersistence(int capacity) => m_writeScratchpad = new(Math.Max(capacity, 0) + HeaderSize);

    public readonly int Capacity => m_writeScratchpad.Capacity;

    public void SerializeTo(ImmutableConfig config)
    {
        int contentStart = BeginRecord(HEADER_ContentVersion3);
        m_writeScratchpad.AddStringNullable(config.GuestUserHandle.Value);
        m_writeScratchpad.AddUInt32LE(config.GuestAvatarId.Value);
        m_writeScratchpad.AddBoolLE(config.UserHandleChosenByUser);
        m_writeScratchpad.AddBoolLE(config.AvatarChosenByUser);
        m_writeScratchpad.AddUInt32LE(config.ConcurrencyToken.ConcurrencyToken.Value);
        m_writeScratchpad.AddInt32LE((int)config.ConcurrencyToken.Flags);
        EndRecord(contentStart);
    }

    /// <summary>Throws for a damaged record, and for a stored handle that breaks the handle rules.</summary>
    public static ImmutableConfig DeserializeTo(ReadOnlySpan<byte> bytes)
    {
        var content = SocialRecordHeader.Read(bytes, HEADER_Magic, HEADER_ContentVersion1, HEADER_ContentVersion3, out ushort version);
        string? handleText = SerializedByteUtil.ReadStringNullable(ref content);
        var avatarId = ImmutableAvatarId.TryCreate(SerializedByteUtil.ReadUInt32LE(ref content));
        bool handleChosen = false;
        bool avatarChosen = false;
        var token = ImmutableClientConcurrencyToken.Invalid;
        if (version >= HEADER_ContentVersion2)
        {
            handleChosen = SerializedByteUtil.ReadUInt8LE(ref content) != 0;
            avatarChosen = SerializedByteUtil.ReadUInt8LE(ref content) != 0;
        }

        if (version >= HEADER_ContentVersion3)
        {
            var value = ImmutableConcurrencyToken.TryCreate(SerializedByteUtil.ReadUInt32LE(ref content));
            var flags = (ClientChangeFlags)SerializedByteUtil.ReadInt32LE(ref content);
            token = ImmutableClientConcurrencyToken.TryCreate(value, flags);
        }

        var handle = handleText is null ? default : new ImmutableUserHandle(handleText);
        return new ImmutableConfig(handle, avatarId, handleChosen, avatarChosen, token);
    }
}
