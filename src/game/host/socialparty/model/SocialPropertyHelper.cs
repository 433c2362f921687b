using KV.Base.Container.Immutable;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.DirectPack;
using KV.Service.Social.Shared.Model;
using Tallibrand.Service.State.SocialParty.Protocol;
using Tallibrand.Service.State.SocialParty.Protocol.Message;

namespace Tallibrand.Service.State.SocialParty.Model;

/// <summary>
/// Turns the party values into public member properties, one message each, and reads them back. A reader never raises for
/// data that another member wrote: what is missing or hidden gives the fallback, and what is broken is logged and gives the
/// error value. Encoding uses the caller's one shared builder, so it is not re-entrant.
/// </summary>
internal static class SocialPropertyHelper
{
    public const int MaxPropertyDataSize = 512;

    /// <summary>Raises an index-out-of-range error when the member has fewer property slots than the id needs.</summary>
    public static ImmutableProperty GetProperty(ReadOnlySpan<ImmutableProperty> properties, ImmutablePropertyId propertyId) =>
        properties[(int)Math.Min(propertyId.Value, int.MaxValue)];

    public static ImmutableProperty ToPublicProperty(ProtocolMessageBuilder builder, string messageDescription)
    {
        if (builder.Count > MaxPropertyDataSize)
        {
            throw new UsageErrorException(
                $"Encoded {messageDescription} is {builder.Count} bytes, which exceeds the maximum property data size of {MaxPropertyDataSize}");
        }

        return new ImmutableProperty(PropertyVisibility.Public, ImmutableArraySegment.Create(ImmutableArray.Create(builder.AsReadOnlySpan())));
    }

    public static ImmutableProperty ToImmutableProperty(ProtocolMessageBuilder builder, PartyPlayerSessionState state) =>
        PartyPlayerSessionStateProperty.GetPlayerStateAsProperty(state);

    /// <summary>An unset state becomes an empty public property, so that clearing overwrites what was published before.</summary>
    public static ImmutableProperty ToImmutableProperty(ProtocolMessageBuilder builder, ImmutableServerConfigurationProperty property) =>
        property.ConfigurationState.Status == ServerConfigurationStatus.Unset
            ? ImmutableProperty.EmptyPublic
            : Encode(builder, new ProtocolPartyServerConfiguration(property), static (to, message) => to.Write(message));

    /// <summary>Rules without a ruleset become an empty public property, so that clearing overwrites what was published before.</summary>
    public static ImmutableProperty ToImmutableProperty(
        ProtocolMessageBuilder builder, ImmutablePartyServerRulesetConfigurationProperty property) =>
        property.Configuration.IsDefault
            ? ImmutableProperty.EmptyPublic
            : Encode(builder, new ProtocolPartyServerRulesetConfiguration(property), static (to, message) => to.Write(message));

    public static PartyPlayerSessionState ToPartyPlayerSessionState(
        ReadOnlySpan<ImmutableProperty> properties, ImmutablePropertyId propertyId) =>
        ReadProperty(
            properties, propertyId, ProtocolMessageType.PartyPlayerSessionState,
            static (ref InlineDirectPackReader reader) => reader.ReadProtocolPartyPlayerSessionState().State,
            PartyPlayerSessionState.Lobby, PartyPlayerSessionState.Cancelled);

    public static ImmutableServerConfigurationProperty ToImmutableServerConfigurationProperty(
        ReadOnlySpan<ImmutableProperty> properties, ImmutablePropertyId propertyId) =>
        ReadProperty(
            properties, propertyId, ProtocolMessageType.PartyServerConfiguration,
            static (ref InlineDirectPackReader reader) => reader.ReadProtocolPartyServerConfiguration().Property,
            default(ImmutableServerConfigurationProperty), default);

    public static ImmutablePartyServerRulesetConfigurationProperty ToImmutablePartyServerRulesetConfigurationProperty(
        ReadOnlySpan<ImmutableProperty> properties, ImmutablePropertyId propertyId) =>
        ReadProperty(
            properties, propertyId, ProtocolMessageType.PartyServerRulesetConfiguration,
            static (ref InlineDirectPackReader reader) => reader.ReadProtocolPartyServerRulesetConfiguration().Property,
            default(ImmutablePartyServerRulesetConfigurationProperty), default);

    /// <summary>Checks that the data starts with one whole message of the expected type, and returns a reader over just that
    /// message; bytes after it are ignored.</summary>
    public static InlineDirectPackReader CreatePropertyDataReader(
        PropertyVisibility visibility, ImmutableArraySegment<byte> data, ProtocolMessageType expectedMessageType)
    {
        var bytes = data.AsSpan();
        var peek = InlineDirectPackReader.TryMessagePeek(bytes, out DirectPackMessageHeader header);
        if (peek != PeekResult.Success)
            throw new ProtocolMessageException($"Failed to decode message header: {peek}");

        var messageType = (ProtocolMessageType)header.MessageId.Value;
        if (messageType != expectedMessageType)
            throw new ProtocolMessageException($"Not the expected type got:{messageType} expected:{expectedMessageType}");

        int totalSize = header.TotalMessageByteSize;
        if (totalSize < 0)
            throw new InvalidProtocolMessageTypeSizeException();
        ArgumentOutOfRangeException.ThrowIfGreaterThan(totalSize, bytes.Length, nameof(data));

        return new InlineDirectPackReader(bytes[..totalSize], 0, DirectPackProtocol.ProtocolVersion);
    }

    // The builder is left empty, so that the next message written through it starts clean.
    private static ImmutableProperty Encode<TMessage>(
        ProtocolMessageBuilder builder, TMessage message, Action<ProtocolMessageBuilder, TMessage> write)
    {
        builder.Clear();
        write(builder, message);
        var result = ToPublicProperty(builder, typeof(TMessage).Name);
        builder.Clear();
        return result;
    }

    // What is missing or hidden gives the fallback; a message that fails to decode is logged and gives the error value.
    private static T ReadProperty<T>(
        ReadOnlySpan<ImmutableProperty> properties, ImmutablePropertyId propertyId, ProtocolMessageType messageType,
        MessageRead<T> read, T fallback, T error)
    {
        var property = GetProperty(properties, propertyId);
        if (!IsReadable(property))
            return fallback;

        try
        {
            var reader = CreatePropertyDataReader(PropertyVisibility.Public, property.Data, messageType);
            return read(ref reader);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
            return error;
        }
    }

    // Only public data that is there can be read; everything else is what a member that never published would show.
    private static bool IsReadable(ImmutableProperty property) =>
        !property.IsDefault && property.Visibility == PropertyVisibility.Public && property.Data.Length > 0;

    private delegate T MessageRead<T>(ref InlineDirectPackReader reader);
}
