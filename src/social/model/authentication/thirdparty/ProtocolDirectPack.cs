using KV.Service.Social.Shared.Model.Authentication.ThirdParty.Apple;

namespace KV.Service.Social.Shared.Model.Authentication.ThirdParty;

/// <summary>The small schema of a platform's proof of a player's identity, stored or passed on as one opaque value.</summary>
[DirectPackRoot(typeof(ProtocolApplePlayerServerSideAccessInfo), ProtocolVersion = 1, OldestSupportedProtocolVersion = 1)]
internal static partial class ProtocolDirectPack;

[DirectPackMessageIdEnum("Protocol{0}")]
internal enum ProtocolMessageType
{
    INVALID = 0,
    ApplePlayerServerSideAccessInfo = 1,
}

[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
internal sealed class ProtocolDirectPackMessageAttribute(ProtocolMessageType value, VersioningMethod packMethod, uint version)
    : DirectPackMessageAttribute(value, packMethod, version);
