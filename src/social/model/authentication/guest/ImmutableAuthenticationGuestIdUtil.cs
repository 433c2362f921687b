/*
 * Converts between GUIDs and guest ids through a 16-byte stack buffer, big-endian in both
 * directions, so that a round trip gives the same value.
 */
using System.Buffers.Binary;

namespace KV.Service.Social.Shared.Model.Authentication.Guest;

/// <summary>Guest ids and GUIDs: the first sixteen hexadecimal digits of the GUID's text are the upper half.</summary>
internal static class ImmutableAuthenticationGuestIdUtil
{
    public static ImmutableAuthenticationGuestId Convert(Guid value)
    {
        Span<byte> bytes = stackalloc byte[16];
        // Big-endian order matches the GUID's text; the default layout would reverse the bytes of
        // its first three fields.
        value.TryWriteBytes(bytes, bigEndian: true, out _);
        // 00112233-4455-6677-8899-aabbccddeeff gives Upper 0x0011223344556677 and Lower
        // 0x8899AABBCCDDEEFF.
        return new(BinaryPrimitives.ReadUInt64BigEndian(bytes), BinaryPrimitives.ReadUInt64BigEndian(bytes[8..]));
    }

    public static Guid Convert(ImmutableAuthenticationGuestId value)
    {
        Span<byte> bytes = stackalloc byte[16];
        BinaryPrimitives.WriteUInt64BigEndian(bytes, value.Upper);
        BinaryPrimitives.WriteUInt64BigEndian(bytes[8..], value.Lower);
        return new Guid(bytes, bigEndian: true);
    }

    public static ImmutableAuthenticationGuestId NewImmutableAuthenticationGuestId() => Convert(Guid.NewGuid());
}
