using KV.Base.Container.Byte;
using KV.Base.Exceptions;

namespace KV.Service.Social.Client.Persistence;

/// <summary>
/// The ten bytes in front of each of the social records: a four-byte magic, the content version and the length of the content
/// that follows. Readers accept content longer than the stated length, so that a newer writer may append fields.
/// </summary>
internal static class SocialRecordHeader
{
    public const int HeaderSize = 10;

    private const int LengthOffset = 6;

    /// <summary>Checks the header and returns every byte after it, the stated content and whatever follows.</summary>
    public static ReadOnlySpan<byte> Read(
        ReadOnlySpan<byte> bytes, uint magic, ushort oldestVersion, ushort currentVersion, out ushort version)
    {
        if (bytes.Length < HeaderSize)
        {
            throw new MissingFormatHeaderException("Span not large enough to contain a header of the expected format");
        }

        uint storedMagic = SerializedByteUtil.ReadUInt32LE(ref bytes);
        version = SerializedByteUtil.ReadUInt16LE(ref bytes);
        uint contentLength = SerializedByteUtil.ReadUInt32LE(ref bytes);
        if (storedMagic != magic)
        {
            throw new InvalidFormatException("Header magic was invalid");
        }

        if (version < oldestVersion || version > currentVersion)
        {
            throw new InvalidFormatException($"Unsupported header content version. Expected {currentVersion} got {version}");
        }

        if ((uint)bytes.Length < contentLength)
        {
            throw new InvalidFormatException("Span was missing content");
        }

        return bytes;
    }

    /// <summary>Writes the header with a length to be filled in by <see cref="EndWrite"/>; returns where the content starts.</summary>
    public static int BeginWrite(ref InlineSerializedByteArray rDst, uint magic, ushort version)
    {
        rDst.AddUInt32LE(magic);
        rDst.AddUInt16LE(version);
        rDst.AddUInt32LE(0);
        return rDst.Count;
    }

    public static void EndWrite(ref InlineSerializedByteArray rDst, int contentStart) =>
        rDst.SetUInt32LE(contentStart - HeaderSize + LengthOffset, (uint)(rDst.Count - contentStart));
}
