/*
 * Decodes a chosen-rules record in two layers. The first overload strips the root header and
 * passes the payload and its protocol version to the second, which peeks at the message header
 * before decoding the body. Both set the result to default at the start, so a false answer leaves
 * no half-read value.
 */
using CardGame.SharedLibs.CardGame.Rules.Serialize.Model;
using KV.Base.Container.Byte;
using KV.Base.Diagnostics;
using KV.DirectPack;

namespace CardGame.SharedLibs.CardGame.Rules.Serialize;

/// <summary>Reads chosen-rules records. It checks their form only, and answers false rather than throwing.</summary>
public static class ProtocolMessageReader
{
    public static bool TryReadRulesetChosenConfiguration(ReadOnlySpan<byte> record, out ImmutableRulesetChosenConfiguration configuration)
    {
        configuration = default;
        // The sizes must match exactly: a 60-byte record whose header claims 58 is refused, so
        // trailing bytes don't go unnoticed.
        return DirectPackProtocol.TryReadRootHeader(record, out DirectPackRootHeader header) == DirectPackRootHeaderResult.Success
            && header.TotalByteSize == record.Length
            && TryReadRulesetChosenConfiguration(header.GetPayload(record), header.ProtocolVersion, out configuration);
    }

    public static bool TryReadRulesetChosenConfiguration(
        ReadOnlySpan<byte> payload, uint protocolVersion, out ImmutableRulesetChosenConfiguration configuration)
    {
        configuration = default;
        var stream = new SerializedReadOnlyByteSpanStream(payload);
        if (!DirectPackProtocol.IsSupportedProtocolVersion(protocolVersion)
            || DirectPackMessageReader.TryPeek(stream, out DirectPackMessageHeader header) != PeekResult.Success
            || header.MessageId.Value != (uint)ProtocolMessageType.RulesetChosenConfiguration
            || header.TotalMessageByteSize != payload.Length)
        {
            return false;
        }

        // Constructors that check their arguments can throw on malformed values during decoding;
        // that becomes a logged warning and false. The assignment comes after the read, so
        // configuration is still default then.
        try
        {
            var reader = new InlineDirectPackReader(payload, protocolVersion);
            configuration = reader.ReadProtocolRulesetChosenConfiguration().RulesetChosenConfiguration;
            return true;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
            return false;
        }
    }
}
