using KV.DirectPack;
using Tallibrand.Service.State.SocialParty.Protocol.Message;

namespace Tallibrand.Service.State.SocialParty.Protocol;

/// <summary>
/// The messages that party members publish as member properties. Each property holds one message, without a root header.
/// The generator adds the codec, <see cref="InlineDirectPackWriter"/> and <see cref="InlineDirectPackReader"/>.
/// </summary>
[DirectPackRoot(
    typeof(ProtocolPartyPlayerSessionState), typeof(ProtocolPartyServerConfiguration), typeof(ProtocolPartyServerRulesetConfiguration))]
internal static partial class DirectPackProtocol;

/// <summary>The message ids of the party properties.</summary>
[DirectPackMessageIdEnum("Protocol{0}")]
internal enum ProtocolMessageType
{
    INVALID = 0,
    PartyPlayerSessionState = 1,
    PartyServerConfiguration = 2,
    PartyServerRulesetConfiguration = 3,
}

/// <summary>Declares a party message: its id, the width of its length field and its message version.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
internal sealed class ProtocolDirectPackMessageAttribute(ProtocolMessageType value, VersioningMethod packMethod, uint version)
    : DirectPackMessageAttribute(value, packMethod, version);

/// <summary>Kept for the size estimates of the party messages; it has no members.</summary>
internal abstract class DirectPackSizeEstimator;
