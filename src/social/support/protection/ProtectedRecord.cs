using System.Buffers.Binary;
using KV.Base.Exceptions;

namespace KV.Service.Social.Client.Protection;

/// <summary>
/// The stored form of a record that holds credentials: the magic "KVPR", an envelope version, the length of what follows, and
/// the record's bytes as the protector encrypted them. Records written in the clear by earlier versions never begin with this
/// magic, so a reader tells the two apart by the first four bytes.
/// </summary>
internal static class ProtectedRecord
{
    public const uint Magic = 0x5250564B;
    public const ushort Version = 1;
    public const int HeaderSize = 10;

    public static bool IsProtected(ReadOnlySpan<byte> stored) =>
        stored.Length >= HeaderSize && BinaryPrimitives.ReadUInt32LittleEndian(stored) == Magic;

    public static byte[] Wrap(ISocialCredentialProtector protector, ReadOnlySpan<byte> clear)
    {
        ArgumentNullException.ThrowIfNull(protector);
        byte[] sealedBytes = protector.Protect(clear);
        byte[] stored = new byte[HeaderSize + sealedBytes.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(stored, Magic);
        BinaryPrimitives.WriteUInt16LittleEndian(stored.AsSpan(4), Version);
        BinaryPrimitives.WriteInt32LittleEndian(stored.AsSpan(6), sealedBytes.Length);
        sealedBytes.CopyTo(stored, HeaderSize);
        return stored;
    }

    /// <summary>
    /// The record's clear bytes: decrypted when <paramref name="stored"/> is protected, else the bytes themselves. Throws
    /// <see cref="InvalidFormatException"/> for a damaged envelope and a cryptographic exception for content that no key here opens.
    /// </summary>
    public static byte[] Unwrap(ISocialCredentialProtector protector, byte[] stored)
    {
        ArgumentNullException.ThrowIfNull(protector);
        ArgumentNullException.ThrowIfNull(stored);
        if (!IsProtected(stored))
        {
            return stored;
        }

        return protector.Unprotect(stored.AsSpan(HeaderSize, ReadEnvelope(stored)));
    }

    /// <summary>
    /// Whether <see cref="Unwrap"/> could take the record apart: a protected record's envelope is checked, and its content is left
    /// sealed, as no key is needed for that; a record in the clear is all content.
    /// </summary>
    public static bool HasReadableEnvelope(ReadOnlySpan<byte> stored)
    {
        if (!IsProtected(stored))
        {
            return true;
        }

        try
        {
            ReadEnvelope(stored);
            return true;
        }
        catch (InvalidFormatException)
        {
            return false;
        }
    }

    // The length of the sealed content of a protected record.
    private static int ReadEnvelope(ReadOnlySpan<byte> stored)
    {
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(stored[4..]);
        int length = BinaryPrimitives.ReadInt32LittleEndian(stored[6..]);
        if (version != Version)
        {
            throw new InvalidFormatException($"Unsupported protected record version {version}");
        }

        if (length < 0 || length > stored.Length - HeaderSize)
        {
            throw new InvalidFormatException("Protected record was missing content");
        }

        return length;
    }
}
