using KV.DirectPack;

namespace CardGame.SharedLibs.CardGame.Rules.Serialize;

/// <summary>The schema of the record in which a saved game carries its rules.</summary>
[DirectPackRoot(typeof(ProtocolRulesetChosenConfiguration), RootId = "HRUL", SchemaState = SchemaState.Frozen)]
internal static partial class DirectPackProtocol;

[DirectPackMessageIdEnum("Protocol{0}")]
internal enum ProtocolMessageType
{
    RulesetChosenConfiguration = 0,
}

internal sealed class ProtocolDirectPackMessageAttribute(ProtocolMessageType value, VersioningMethod packMethod, uint version)
    : DirectPackMessageAttribute(value, packMethod, version);
