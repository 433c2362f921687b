/*
 * Packs an access record into bytes with the DirectPack serializer and reads it back. Both text
 * methods go through the byte pair, so Base64 adds no layout of its own. Callers holding loose
 * fields enter through the last method, which builds the record first and so meets the checks of
 * its constructor.
 */
using System.Collections.Immutable;
using KV.Base.Container.Byte;
using KV.Service.Social.Shared.Model.Authentication.ThirdParty.Apple;

namespace KV.Service.Social.Shared.Model.Authentication.ThirdParty;

/// <summary>Turns the platform's access record into bytes or Base64 text and back.</summary>
internal static class PersistenceHelper
{
    private const int InitialCapacity = 256;

    public static byte[] Encode(ProtocolApplePlayerServerSideAccessInfo value)
    {
        var writer = new InlineDirectPackWriter(new SerializedByteStream(InitialCapacity));
        writer.Write(value);
        return writer.AsReadOnlySpan().ToArray();
    }

    /// <summary>Bytes behind the record are ignored.</summary>
    public static ProtocolApplePlayerServerSideAccessInfo Decode(ReadOnlySpan<byte> bytes)
    {
        // The version comes from the schema class, not from the caller or a header handled here,
        // so changing it there also affects reading records stored earlier.
        var reader = new InlineDirectPackReader(bytes, ProtocolDirectPack.ProtocolVersion);
        return reader.ReadProtocolApplePlayerServerSideAccessInfo();
    }

    public static string EncodeToBase64(ProtocolApplePlayerServerSideAccessInfo value) => Convert.ToBase64String(Encode(value));

    /// <summary>
    /// Malformed Base64 throws a FormatException here, before the reader sees a byte.
    /// </summary>
    public static ProtocolApplePlayerServerSideAccessInfo DecodeFromBase64(string text) => Decode(Convert.FromBase64String(text));

    /// <summary>An absent array stands for an empty one.</summary>
    public static byte[] EncodeProtocolApplePlayerServerSideAccessInfo(
        string gamePlayerId, string teamPlayerId, byte[]? signature, string publicKeyUrl, byte[]? salt, ulong timestamp) =>
        Encode(new(gamePlayerId, teamPlayerId, [.. signature ?? []], publicKeyUrl, [.. salt ?? []], timestamp));
}
