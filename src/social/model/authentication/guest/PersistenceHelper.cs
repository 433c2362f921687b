using KV.Base;
using KV.Base.Container.Byte;
using KV.Base.Exceptions;

namespace KV.Service.Social.Shared.Model.Authentication.Guest;

/// <summary>
/// The stored form of a guest's identity: "KVGP", an encoded version, the whole record's length as two bytes, the encoded
/// platform, the device id as an encoded string, then the guest id's lower and upper halves.
/// </summary>
internal static class PersistenceHelper
{
    /// <summary>The bytes "KVGP" read as a little-endian number.</summary>
    public const uint HeaderMagic_ImmutableAuthenticationGuestInfo = 0x5047564B;

    public const uint CurrentVersion_ImmutableAuthenticationGuestInfo = 1;

    public static byte[] Encode(ImmutableAuthenticationGuestUserId value)
    {
        var stream = new SerializedByteStream();
        int lengthOffset = WriteHeader(ref stream, CurrentVersion_ImmutableAuthenticationGuestInfo);
        stream.WriteEncodedUInt16LE((ushort)value.ClientPlatform);
        stream.WriteString(value.DeviceId);
        stream.WriteUInt64LE(value.GuestId.Lower);
        stream.WriteUInt64LE(value.GuestId.Upper);
        WriteHeaderLength(ref stream, lengthOffset);
        return stream.AsReadOnlySpan().ToArray();
    }

    /// <returns>The offset of the length field, for <see cref="WriteHeaderLength"/>.</returns>
    public static int WriteHeader(ref SerializedByteStream rStream, uint currentVersion)
    {
        rStream.WriteUInt32LE(HeaderMagic_ImmutableAuthenticationGuestInfo);
        rStream.WriteEncodedUInt32LE(currentVersion);
        int offset = rStream.Position;
        rStream.WriteUInt16LE(0);
        return offset;
    }

    public static void WriteHeaderLength(ref SerializedByteStream rStream, int offset)
    {
        ushort length = NumericCast.ToUInt16(rStream.Count);
        int end = rStream.Position;
        rStream.Position = offset;
        rStream.WriteUInt16LE(length);
        rStream.Position = end;
    }

    /// <param name="span">Exactly one stored record.</param>
    public static ImmutableAuthenticationGuestUserId Decode(ReadOnlySpan<byte> span)
    {
        var stream = new SerializedReadOnlyByteSpanStream(span);
        uint version = ReadHeader(ref stream);
        if (version != CurrentVersion_ImmutableAuthenticationGuestInfo)
            throw new UnsupportedFormatVersionException($"guest identity version {version}");

        var platform = (ClientPlatform)stream.ReadEncodedUInt16LE();
        string deviceId = stream.ReadString(Config.MaxGuestDeviceIdLength);
        ulong lower = stream.ReadUInt64LE();
        ulong upper = stream.ReadUInt64LE();
        if (stream.Position != stream.Count)
            throw new FormatException("content not of the expected size");
        return new(platform, deviceId, new(upper, lower));
    }

    /// <returns>The version.</returns>
    public static uint ReadHeader(ref SerializedReadOnlyByteSpanStream rStream)
    {
        if (rStream.ReadUInt32LE() != HeaderMagic_ImmutableAuthenticationGuestInfo)
            throw new InvalidFormatException("magic did not match");
        uint version = rStream.ReadEncodedUInt32LE();
        if (rStream.ReadUInt16LE() != rStream.Count)
            throw new InvalidFormatException("content was incomplete/invalid");
        return version;
    }
}
