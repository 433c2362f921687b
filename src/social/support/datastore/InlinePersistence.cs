using System.Collections.Immutable;
using KV.Base.Container.Byte;
using KV.Base.Exceptions;
using KV.Base.MathEx;
using KV.Base;
using KV.Service.Social.Client.Persistence;

namespace KV.Service.Social.Client.Sys.Datastore;

/// <summary>
/// The codec of the authentication record "SDAT": the last session's mode and party setup, then the refresh tokens, one per
/// provider, oldest first. The scratch buffer is reused for every write and zeroed after each.
/// </summary>
[Family("RecordCodec")]
internal partial struct InlinePersistence
{
    public const uint HEADER_Magic = 0x54414453;
    public const ushort HEADER_ContentVersion = 1;

    // Room for the header and a token of the longest kind for each provider.
    private const int BytesPerProvider = 1024;

    private InlineSerializedByteArray m_writeScratchpad;

    public InlinePersistence(int maxProviders) => m_writeScratchpad = new(Math.Max(maxProviders, 0) * BytesPerProvider + HeaderSize);

    public readonly int Capacity => m_writeScratchpad.Capacity;

    public void SerializeTo(ImmutableLastSessionInfo lastSession, ReadOnlySpan<ImmutableAuthInfo> entries)
    {
        int contentStart = BeginRecord(HEADER_ContentVersion);
        m_writeScratchpad.AddUInt8LE((byte)lastSession.SessionMode);
        m_writeScratchpad.AddUInt16LE(lastSession.PartySetup.MaxPartyMembers);
        m_writeScratchpad.AddUInt32LE((uint)lastSession.PartySetup.Flags);
        m_writeScratchpad.AddEncodedUInt32LE(NumericCast.ToUInt32(entries.Length));
        foreach (var entry in entries)
        {
            m_writeScratchpad.AddEncodedUInt32LE(NumericCast.ToUInt32((int)entry.ProviderId));
            m_writeScratchpad.AddString(entry.UserRefreshToken.Content);
        }

        EndRecord(contentStart);
    }

    public static ImmutablePersistentConfig DeserializeTo(ReadOnlySpan<byte> bytes, int maxAuthInfoEntries)
    {
        var content = SocialRecordHeader.Read(bytes, HEADER_Magic, HEADER_ContentVersion, HEADER_ContentVersion, out _);
        var mode = (SessionMode)SerializedByteUtil.ReadUInt8LE(ref content);
        ushort memberCount = SerializedByteUtil.ReadUInt16LE(ref content);
        var flags = (CreatePartyFlags)SerializedByteUtil.ReadUInt32LE(ref content);
        var partySetup = memberCount == 0 ? default : new ImmutablePartySetup(memberCount, flags);

        uint count = SerializedByteUtil.ReadEncodedUInt32LE(ref content);
        if (count > maxAuthInfoEntries)
        {
            throw new InvalidFormatException($"List entries exceeded. Max {maxAuthInfoEntries} got {count}");
        }

        var entries = ImmutableArray.CreateBuilder<ImmutableAuthInfo>((int)count);
        for (uint i = 0; i < count; i++)
        {
            var providerId = (AuthenticationProviderId)NumericCast.ToInt32(SerializedByteUtil.ReadEncodedUInt32LE(ref content));
            var token = new ImmutableAuthenticatedUserRefreshToken(SerializedByteUtil.ReadString(ref content));
            entries.Add(new ImmutableAuthInfo(providerId, token));
        }

        return new ImmutablePersistentConfig(new ImmutableLastSessionInfo(mode, partySetup), entries.MoveToImmutable());
    }
}
